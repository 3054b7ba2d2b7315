using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Restaurants.China;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.China;

/// <summary>Steps a China day to the moments the kitchen tests need, through the pointer where a player acts.</summary>
public static class ChinaFixture
{
    public static China_Manager Manager => China_Manager._instance!;

    /// <summary>Noodles and vegetables into the pan by tap to send: the pan starts cooking.</summary>
    public static ChineseUtensils FillPan(this GameHarness h, int pan = 0)
    {
        var u = Manager.panUtensil[pan];
        h.Tap(Manager.noodles!.gameObject);
        h.Tap(u.gameObject);
        h.Tap(Manager.noodlesVeg!.gameObject);
        h.Tap(u.gameObject);
        Assert.Equal(2, u.noOfServingsAvailable);
        return u;
    }

    /// <summary>An empty plate on the first free place, from the plate stack.</summary>
    public static ObjectMotion PlacePlate(this GameHarness h)
    {
        var before = Manager.platesFilledCount;
        h.Tap(Manager.plateAdd!.gameObject);
        Assert.Equal(before + 1, Manager.platesFilledCount);
        for (var i = Manager.totalPlatesAvailable - 1; i >= 0; i--)
        {
            var plate = Manager.noodlesPlatesMotion[i];
            if (plate.gameObject.activeSelf && plate.myType == LevelManager.Orders.NONE) return plate;
        }
        throw new InvalidOperationException("No empty plate.");
    }

    public static ObjectMotion PlaceBowl(this GameHarness h)
    {
        h.Tap(Manager.bowlAdd!.gameObject);
        for (var i = 0; i < Manager.totalBowlsAvailable; i++)
        {
            var bowl = Manager.bowlImages[i].GetComponent<ObjectMotion>()!;
            if (bowl.gameObject.activeSelf && bowl.myType == LevelManager.Orders.NONE) return bowl;
        }
        throw new InvalidOperationException("No empty bowl.");
    }

    /// <summary>Cooks until the pan has cooked exactly <paramref name="seconds"/> and taps it, then the plate.</summary>
    public static void TakeNoodlesAt(this GameHarness h, ChineseUtensils pan, ObjectMotion plate, float seconds)
    {
        while (pan.heatingTimer + (4 * h.Driver.StepSeconds) < seconds) h.Frames(1);
        h.Tap(pan.gameObject);
        // Held, the pan does not cook: the time at the hand-over is the time set here.
        pan.heatingTimer = seconds;
        h.Tap(plate.gameObject);
    }

    public static void Serve(this GameHarness h, ObjectMotion item, Customer c)
    {
        h.Tap(item.gameObject);
        h.Tap(c.gameObject);
        h.Step(0.2f);
    }
}
