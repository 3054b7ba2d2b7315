using FoodStall.Bot;
using FoodStall.Platform.Store;
using FoodStall.Settings;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Text;

namespace FoodStall.Tests.Settings;

[Collection(GameStaticsCollection.Name)]
public class TextTableTests
{
    public TextTableTests() => GameStatics.Reset();

    private static GameHarness English(TextTable table, int seed = 3, bool rethrow = true)
    {
        var store = new InMemoryKeyValueStore();
        store.SetString(SettingsKeys.Language, GameSettings.English);
        var h = new GameHarness(seed, store, rethrow);
        h.World.Rendering.SetTranslator(table);
        return h;
    }

    [Fact]
    public void Every_text_of_the_menu_and_of_every_panel_template_has_its_English_entry()
    {
        var table = TextTable.ReadEnglish();
        var h = English(table, rethrow: false);
        h.Frames(3);
        TextWalk.ReadShown(h.World);
        var menu = h.Find("MenuManager").transform;
        foreach (var name in h.World.Resources.Names.Order(StringComparer.Ordinal).ToList())
        {
            var panel = h.World.Instantiate(h.World.Resources.Load(name)!, menu);
            h.Frames(2);
            TextWalk.ReadShown(h.World);
            h.World.Destroy(panel);
            h.Frames(1);
        }

        Assert.True(table.Misses.Count == 0, "no English for:\n" + string.Join("\n", table.Misses.Select(m => m.Replace("\n", "\\n"))));
    }

    [Theory]
    [InlineData(1, 2, 3, 4)]
    [InlineData(11, 12, 13)]
    [InlineData(21, 22, 23, 24)]
    [InlineData(31, 32, 33, 34)]
    public void Every_text_of_bot_days_with_their_tutorials_results_and_shop_has_its_English_entry(params int[] levels)
    {
        var table = TextTable.ReadEnglish();
        var h = English(table, levels[0]);
        h.StartLevel(levels[0]);
        var bot = new AutoPlayer(h.World, levels[0]);
        var frame = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var recorded = h.Watcher.Days.Count;
            var ok = h.BotPlays(bot, () =>
            {
                if (++frame % 12 == 0)
                {
                    TextWalk.ReadShown(h.World);
                }

                return h.Watcher.Days.Count > recorded && h.Watcher.Days[^1].Level == levels[i];
            }, 400f);
            Assert.True(ok, $"day {levels[i]} did not end");
        }

        // The results of the last day, and the bot's way to the next one.
        h.BotPlays(bot, () =>
        {
            TextWalk.ReadShown(h.World);
            return false;
        }, 6f);
        Assert.True(table.Misses.Count == 0, "no English for:\n" + string.Join("\n", table.Misses.Select(m => m.Replace("\n", "\\n"))));
    }
}
