using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Presentation;

namespace FoodStall.Scenes;

/// <summary>
/// The keys of a stall: the counter positions are 1 to 5, a coin pile is collected by C, the dustbin is
/// Backspace (or Delete), the cupcake, bell, radio and the whistle's offer are 6 to 9, and 0 catches the one
/// walking off (the thief, or a customer leaving without paying); the kitchen's stations come from its
/// restaurant's table. Each key is a tap on its target through the input, so it does what a tap there does.
/// </summary>
public static class KeyBindings
{
    public const KeyCode Piles = KeyCode.C;
    public const KeyCode Dustbin = KeyCode.Backspace;
    public const KeyCode CupCake = KeyCode.Digit6;
    public const KeyCode Bell = KeyCode.Digit7;
    public const KeyCode Radio = KeyCode.Digit8;
    public const KeyCode Whistle = KeyCode.Digit9;
    public const KeyCode Catch = KeyCode.Digit0;

    /// <summary>The key of counter position <paramref name="position"/> (0 to 4).</summary>
    public static KeyCode Position(int position) => KeyCode.Digit1 + position;

    /// <summary>What a key cap shows for the key.</summary>
    public static string Label(KeyCode key) => key switch
    {
        KeyCode.Backspace => "Del",
        >= KeyCode.Digit0 and <= KeyCode.Digit9 => ((char)('0' + (key - KeyCode.Digit0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>Gives the stall's and the kitchen's targets their keys and adds the caps that show them.</summary>
    public static void Apply(World world, Kitchen kitchen, CustomerHandler handler)
    {
        foreach (var station in kitchen.Restaurant.StationKeys)
        {
            for (var i = 0; i < station.Objects.Length; i++)
            {
                var go = world.FindIncludingHidden(station.Objects[i]);
                if (go == null) world.Log.Warn($"keys: {kitchen.Restaurant.Name} names \"{station.Objects[i]}\" for {station.Key}, and its scene has no such object.");
                else Add(go, station.Key, i);
            }
        }
        if (kitchen.dustbin != null) Add(kitchen.dustbin, Dustbin, 0);
        if (kitchen.cupCake != null) Add(kitchen.cupCake.gameObject, CupCake, 0);
        if (kitchen.Bell != null) Add(kitchen.Bell, Bell, 0);
        if (kitchen.Radio != null) Add(kitchen.Radio, Radio, 0);
        if (world.FindIncludingHidden("WhistleOffer") is { } offer) Add(offer, Whistle, 0);
        if (world.FindIncludingHidden("Thief") is { } thief) Add(thief, Catch, 0);
        for (var p = 0; p < handler.coinImages.Length; p++)
            if (handler.coinImages[p] is { } pile) Add(pile.gameObject, Piles, p);
        foreach (var c in handler.customerPool) Add(c.gameObject, KeyCode.None, 0);
        var keys = handler.gameObject.AddComponent<CounterKeys>();
        keys.handler = handler;
        keys.customers = [.. handler.customerPool];
        KeyCaps.Build(world);
    }

    private static void Add(GameObject go, KeyCode key, int order)
    {
        var t = go.AddComponent<KeyTarget>();
        t.key = key;
        t.order = order;
    }
}
