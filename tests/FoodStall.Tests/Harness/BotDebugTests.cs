/*
 * Lets the bot play level 1 from a fixed seed in 50 slices of three seconds, 150 in all, and
 * writes the day's state after each; it asserts nothing, so only an exception fails it.
 */
using FoodStall.Bot;
using FoodStall.Kitchen.US;
using FoodStall.Level;
using FoodStall.Tutorial;

namespace FoodStall.Tests.Harness;

[Collection(GameStaticsCollection.Name)]
public class BotDebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Trace_level_one()
    {
        var h = new GameHarness(5).StartLevel(1);
        var bot = new AutoPlayer(h.World, 5);
        for (var s = 0; s < 50; s++)
        {
            // The condition never holds, so the full slice is played and the false result means
            // nothing.
            h.BotPlays(bot, () => false, 3f);
            var handler = CustomerHandler.Live!;
            output.WriteLine($"t={h.World.Time.time:0} clock={handler.gameTimer:0.0} popup={TutorialPanel.popupPanelActive} tutEnd={US_Manager.tutorialEnd} msg={UIManager.Live?.tutorialPanelBg?.Message}|{UIManager.Live?.tutorialPanelCanvas?.Message} free={handler.availablePositions.Count} sent={handler.noOfCustomers} coins={UIManager.Live?.totalCoins} actions={bot.Actions} last={bot.LastTarget} over={UIManager.Live?.DayOver}");
        }
    }
}
