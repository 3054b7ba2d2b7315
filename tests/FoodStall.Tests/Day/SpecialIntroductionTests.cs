/*
 * Gives the player one special item marked as not yet introduced, starts a level and waits for the
 * tutorial popup that belongs to the item. It then compares the popup's and arrow's world
 * positions with the item's own and checks that the introduction is marked as done. The rows
 * repeat this for four items on a level from each of the four restaurants, since every kitchen
 * places its items itself.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;

namespace FoodStall.Tests.Day;

/// <summary>A special item bought and not yet introduced is introduced at the start of a day, pointing at the item.</summary>
[Collection(GameStaticsCollection.Name)]
public class SpecialIntroductionTests
{
    public SpecialIntroductionTests() => GameStatics.Reset();

    [Theory]
    [InlineData(6, "bell")]
    [InlineData(6, "whistle")]
    [InlineData(6, "cupcake")]
    [InlineData(6, "radio")]
    [InlineData(15, "bell")]
    [InlineData(15, "whistle")]
    [InlineData(15, "cupcake")]
    [InlineData(15, "radio")]
    [InlineData(25, "bell")]
    [InlineData(25, "whistle")]
    [InlineData(25, "cupcake")]
    [InlineData(25, "radio")]
    [InlineData(36, "bell")]
    [InlineData(36, "whistle")]
    [InlineData(36, "cupcake")]
    [InlineData(36, "radio")]
    public void An_introduction_points_at_its_own_item(int level, string item)
    {
        var h = new GameHarness(51);
        // The defaults go in first so that they cannot overwrite the item and its pending mark,
        // which are set afterwards.
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.UIManager);
        var (owned, pending, message) = item switch
        {
            "bell" => (StoreKeys.Bell, StoreKeys.BellsTut, TutorialPanel.BellMessage),
            "whistle" => (StoreKeys.Whistle, StoreKeys.WhistlesTut, TutorialPanel.WhistleMessage),
            "cupcake" => (StoreKeys.Cupcake, StoreKeys.CupcakeTut, TutorialPanel.CupcakeMessage),
            _ => (StoreKeys.Radio, StoreKeys.RadioTut, TutorialPanel.RadioMessage),
        };
        // Cupcakes are owned as a number, held in MenuManager and saved through its own method,
        // while the other items need only a 1 under their key.
        if (item == "cupcake")
        {
            MenuManager.cupcakeNo = 3;
            MenuManager.SaveCupcakes(h.Store);
        }
        else
        {
            h.Store.SetInt(owned, 1);
        }
        h.Store.SetInt(pending, 1);
        h.StartLevel(level);
        TutorialPanel? panel = null;
        // Looks every quarter second for up to 60 × 0.25 = 15 seconds, stopping as soon as the
        // popup is found.
        for (var i = 0; i < 60 && panel == null; i++)
        {
            h.Step(0.25f);
            var p = UIManager.Live?.tutorialPanelBg;
            // Matching the message keeps another popup from being taken for this one, and the
            // alive check skips a panel that has been destroyed.
            if (p is { IsAlive: true } && TutorialPanel.popupPanelActive && p.Message == message) panel = p;
        }
        Assert.NotNull(panel);
        var kitchen = Kitchen.Current!;
        var target = item switch
        {
            "bell" => kitchen.Bell!,
            "whistle" => kitchen.whistle!,
            "cupcake" => kitchen.cupCake!.gameObject,
            _ => kitchen.Radio!,
        };
        Assert.True(target.activeInHierarchy, $"the {item} is not shown");
        // The popup stands above its item and its arrow is shown below the bubble, pointing down at it.
        var at = panel.transform.position;
        var itemAt = target.transform.position;
        // The limits are in world units. For an item at height 1.0 the popup may stand from 1.0 to
        // 2.5 and its arrow from 0.8 to 2.5.
        Assert.InRange(at.X - itemAt.X, -0.6f, 0.6f);
        Assert.InRange(at.Y - itemAt.Y, 0f, 1.5f);
        Assert.True(panel.downArrowObject!.activeInHierarchy, "no arrow");
        var arrow = panel.downArrowObject.transform.position;
        Assert.InRange(arrow.X - itemAt.X, -0.9f, 0.9f);
        Assert.InRange(arrow.Y - itemAt.Y, -0.2f, 1.5f);
        // The pending mark moves from 1 to 2 once the introduction has been shown.
        Assert.Equal(2, h.Store.GetInt(pending));
    }
}
