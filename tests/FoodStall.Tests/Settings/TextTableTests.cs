/*
 * Checks that the English table covers the game's Chinese texts, and how TextTable parses and
 * looks texts up. Coverage is tested from two sides: TextWalk reads the drawn texts of a running
 * world, which makes the installed table note what it lacks in Misses, and a scan of the source
 * finds Chinese string literals that play may never reach. The world tests go through the English
 * helper, which installs the very table whose misses are asserted at the end. A small fixture
 * table pins down the lookup rules apart from the real entries.
 */
using System.Text.RegularExpressions;
using FoodStall.Bot;
using FoodStall.Platform.Store;
using FoodStall.Restaurants;
using FoodStall.Settings;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Text;

namespace FoodStall.Tests.Settings;

[Collection(GameStaticsCollection.Name)]
public class TextTableTests
{
    public TextTableTests() => GameStatics.Reset();

    /// <summary>
    /// The language is stored before the harness is built, so the game starts in English. The
    /// caller's table is then set as the translator, because the misses must collect in an object
    /// that the test can read.
    /// </summary>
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
        // The menu is read before any template is opened. Nothing is asserted yet: misses gather
        // in the table over the whole walk, so one failure lists them all.
        TextWalk.ReadShown(h.World);
        var menu = h.Find("MenuManager").transform;
        // The names are sorted and copied to a list first, which gives the same order on each run
        // and keeps the loop independent of the resource collection while templates load.
        foreach (var name in h.World.Resources.Names.Order(StringComparer.Ordinal).ToList())
        {
            var panel = h.World.Instantiate(h.World.Resources.Load(name)!, menu);
            // Two frames let the panel fill in its texts before they are read. The frame after
            // Destroy lets it go before the next one opens.
            h.Frames(2);
            TextWalk.ReadShown(h.World);
            h.World.Destroy(panel);
            h.Frames(1);
        }

        Assert.True(table.Misses.Count == 0, "no English for:\n" + string.Join("\n", table.Misses.Select(m => m.Replace("\n", "\\n"))));
    }

    /// <summary>The equipment help joins an item's lines into one text: what is drawn is checked, not the pieces.</summary>
    [Fact]
    public void Every_equipment_help_as_drawn_has_its_English()
    {
        var table = TextTable.ReadEnglish();
        var h = English(table);
        h.Frames(3);
        var panel = h.World.Instantiate(h.World.Resources.Load(FoodStall.Shop.ShopNav.EquipmentPanel)!, h.Find("MenuManager").transform);
        h.Frames(2);
        var info = panel.GetComponent<FoodStall.Shop.EquimentShowInfo>()!;
        var shown = 0;
        for (var item = 0; item < info.itemUsage.Length; item++)
        {
            // The item is chosen by setting its number directly, and the help button then builds
            // the text for it. The box is closed again at the end of each turn so that the button
            // can be reached.
            info.itemNo = item;
            h.Tap(panel.transform.Find("Board/Selected/Help")!.gameObject);
            h.Frames(1);
            if (info.infoText!.text.Contains('\n', StringComparison.Ordinal)) shown++;
            TextWalk.ReadShown(h.World);
            h.Tap(info.infoBox!.transform.Find("Ok")!.gameObject);
        }

        // Guards against a hollow pass: if the help stopped joining lines, there might be no
        // misses and yet nothing of interest checked.
        Assert.True(shown >= 12, $"only {shown} items showed a help of several lines");
        Assert.True(table.Misses.Count == 0, "no English for:\n" + string.Join("\n", table.Misses.Select(m => m.Replace("\n", "\\n"))));
    }

    /// <summary>
    /// Each row starts a fresh game at its first level and has the bot play on through the rest, in
    /// the order given.
    /// </summary>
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
            // The number of days logged so far. The wait below needs a newer day that also has the
            // expected level, so neither an earlier day nor a repeat of another level ends it.
            var recorded = h.Watcher.Days.Count;
            var ok = h.BotPlays(bot, () =>
            {
                // The bot's stop condition doubles as a hook into its run. The world is read at
                // every twelfth call, since walking all its objects each time would be slow; the
                // count carries on across days.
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

    /// <summary>
    /// In the last entry the table holds a backslash and an n, not a line break, and parsing turns
    /// them into one. "1个新物品" stands beside "{0}个新物品" to show that an exact entry wins over a
    /// pattern, giving "1 new item" and not "1 new items".
    /// </summary>
    private static readonly TextTable Fixture = TextTable.Parse(
        "# a comment\n" +
        "关闭\tClose\n" +
        "第 {0}天 收益\tDay {0} earnings\n" +
        "等级 {0}  每单 +{1}\tGrade {0}  +{1} an order\n" +
        "1个新物品\t1 new item\n" +
        "{0}个新物品\t{0} new items\n" +
        "关卡目标: ${0}\tLevel target: ${0}\n" +
        "点击或拖动给 \\n 顾客.\tTap or drag it \\n to the customer.\n");

    /// <summary>
    /// "关卡" and "关卡目标: $" have no entry but begin the one for the level target, as a text does
    /// while it is being typed, so they give the beginning of its English. "1230" and "English"
    /// hold no Chinese and come back as they are.
    /// </summary>
    [Theory]
    [InlineData("关闭", "Close")]
    [InlineData("第 12天 收益", "Day 12 earnings")]
    [InlineData("等级 3  每单 +10", "Grade 3  +10 an order")]
    [InlineData("1个新物品", "1 new item")]
    [InlineData("2个新物品", "2 new items")]
    [InlineData("点击或拖动给 \n 顾客.", "Tap or drag it \n to the customer.")]
    [InlineData("关卡目标: $280", "Level target: $280")]
    [InlineData("关卡", "Level")]
    [InlineData("关卡目标: $", "Level target: $")]
    [InlineData("1230", "1230")]
    [InlineData("English", "English")]
    public void Texts_are_found_exactly_by_their_numbers_or_while_they_are_typed(string text, string shown) =>
        Assert.Equal(shown, Fixture.Translate(text));

    [Fact]
    public void A_Chinese_text_without_an_entry_is_shown_as_it_is_and_recorded()
    {
        var table = TextTable.Parse("关闭\tClose\n");
        Assert.Equal("打开", table.Translate("打开"));
        Assert.Equal("第 3天", table.Translate("第 3天"));
        // A miss is recorded as the text was asked for, with its number 3 and not a hole. Sorting
        // frees the check from the order in which misses are kept.
        Assert.Equal(["打开", "第 3天"], table.Misses.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The rows are, in turn: no tab, an empty English side, a third column, and the same Chinese
    /// text given twice.
    /// </summary>
    [Theory]
    [InlineData("关闭 Close")]
    [InlineData("关闭\t")]
    [InlineData("关闭\tClose\t1")]
    [InlineData("关闭\tClose\n关闭\tShut")]
    public void A_broken_table_line_is_refused(string content) =>
        Assert.Throws<FormatException>(() => TextTable.Parse(content));

    [Fact]
    public void Both_sides_of_every_English_entry_are_in_the_bundled_font()
    {
        var font = FontCoverage.Read(File.ReadAllBytes(RepositoryFiles.PathOf(RepositoryFiles.FontPath)));
        var table = TextTable.ReadEnglish();
        // A known entry must be there, because the loop below would pass on an empty table.
        Assert.Contains(table.Keys, k => k == "开始营业");
        foreach (var (chinese, english) in table.Entries)
        {
            // Chinese on the English side is accepted only where both sides are the same, so that
            // an entry can keep a text untranslated on purpose.
            Assert.False(TextTable.NeedsTranslation(english) && chinese != english, $"the English of \"{chinese}\" is Chinese: \"{english}\"");
            Assert.All(GameTexts.TextCodePoints(chinese + english), c => Assert.True(font.Contains(c), $"U+{c:X4} of \"{chinese}\" is not in the font"));
        }
    }

    /// <summary>Diagnostic lines of the log and the bot's words to find tutorial steps, which no player reads.</summary>
    private static readonly HashSet<string> NotShown = new(StringComparer.Ordinal) { "当前的金块数量", "当前的金币数量" };

    /// <summary>
    /// Reads the source as plain text, line by line, so it also reaches texts that no test brings
    /// on screen. A fragment passes if it occurs anywhere within an entry's Chinese side; it need
    /// not be a whole entry.
    /// </summary>
    [Fact]
    public void Every_Chinese_literal_of_the_game_belongs_to_an_English_entry()
    {
        // Numbers and the holes that stand for them compare as one mark, so "补满 3 个" belongs to "补满 {0} 个".
        var number = new Regex("\\{[0-9]+\\}|[0-9]+");
        // The table's own texts and each restaurant's, which its definition brings.
        var keys = number.Replace(string.Join("\u0001", TextTable.ReadEnglish().Keys.Concat(RestaurantList.All.SelectMany(r => TextTable.Parse(r.EnglishTexts).Keys))), "#");
        var game = RepositoryFiles.PathOf("src/FoodStall");
        // Matches a quoted literal within one line and steps over escaped characters, so an
        // escaped quote does not end it early.
        var literal = new Regex("\"(?:[^\"\\\\\\n]|\\\\.)*\"");
        // Cuts a text at its interpolation holes: "第 {day}天 收益" becomes "第 " and "天 收益", and each
        // piece is looked up by itself.
        var hole = new Regex("\\{[^{}]*\\}");
        var missing = new List<string>();
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (path.Contains("/Bot/", StringComparison.Ordinal) || path.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var line in File.ReadLines(path))
            {
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match m in literal.Matches(line))
                {
                    // A line of a restaurant's own English texts is the entry itself, not a text shown.
                    if (m.Value.Contains("\\t", StringComparison.Ordinal)) continue;
                    // Drops the quotes and turns a written \n into a real line break, the form
                    // that parsed keys have.
                    var body = m.Value[1..^1].Replace("\\n", "\n", StringComparison.Ordinal);
                    foreach (var part in hole.Split(body))
                    {
                        var fragment = part.Trim();
                        // The keys were joined with a control character, so a fragment cannot
                        // match across the end of one entry and the start of the next.
                        if (TextTable.NeedsTranslation(fragment) && !NotShown.Contains(fragment) && !keys.Contains(number.Replace(fragment, "#"), StringComparison.Ordinal))
                        {
                            missing.Add($"{Path.GetFileName(path)}: {fragment}");
                        }
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, "no English entry holds:\n" + string.Join("\n", missing));
    }
}
