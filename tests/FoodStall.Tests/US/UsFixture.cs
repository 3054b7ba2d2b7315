using FoodStall.Kitchens;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.US;

/// <summary>Steps a US day to the moments its kitchen's tests need, through the pointer where a player acts.</summary>
public static class UsFixture
{
    public static US_Manager Us => US_Manager._instance!;

    /// <summary>A bun on the first free plate and a patty on the grill, cooked for <paramref name="seconds"/>, put on the bun by taps.</summary>
    public static HotDog MakeHotDog(this GameHarness h, float seconds, string? sauce = null, bool sauceFirst = false)
    {
        var m = Us;
        h.Tap("BunPile");
        var bun = FirstShown(m.hotdogOnPlates, b => b.GetComponent<HotDog>()!.myType == Orders.NONE && !b.GetComponent<HotDog>()!.tikki);
        if (sauce != null && sauceFirst) h.TapThen(sauce, bun.gameObject);
        h.Tap("PattyPile");
        var patty = FirstShown(m.grillTikkis, p => p.GetComponent<MakeTikki>()!.OnGrill);
        // Cook to the wanted time, counting what the taps themselves took.
        var tikki = patty.GetComponent<MakeTikki>()!;
        while (tikki.heatingTimer + 4 * h.Driver.StepSeconds < seconds) h.Frames(1);
        h.Tap(patty.gameObject);
        // Exactly the time wanted at the hand-over: the bun's press comes before the patty's next update.
        tikki.heatingTimer = seconds;
        h.Tap(bun.gameObject);
        if (sauce != null && !sauceFirst) h.TapThen(sauce, bun.gameObject);
        return bun.GetComponent<HotDog>()!;
    }

    /// <summary>The first shown item of a row that also meets the condition.</summary>
    public static SpriteRenderer FirstShown(SpriteRenderer[] items, Func<SpriteRenderer, bool> also)
    {
        foreach (var s in items)
            if (s.gameObject.activeSelf && also(s)) return s;
        throw new InvalidOperationException("Nothing shown.");
    }
}
