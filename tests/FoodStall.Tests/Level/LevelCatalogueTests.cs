/*
 * Pins down the static facts of the campaign: how a level number maps to a restaurant, scene and
 * day, how the expert target is derived, and how order kinds are classed. Most tests are pure
 * lookups compared with literal tables, so a change to the catalogue shows up as a mismatch here.
 * The last two work on static state instead: the chosen level number, and the single level manager
 * that has to survive scene loads. That state outlives a test, which is why it is reset before
 * each one.
 */
using FoodStall.Level;
using FoodStall.Platform.Headless;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.Level;

/// <summary>
/// xUnit runs tests of one collection one after another, which the shared static fields require.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class LevelCatalogueTests
{
    /// <summary>
    /// xUnit builds a new instance per test case, so this reset also runs between the rows of a
    /// theory.
    /// </summary>
    public LevelCatalogueTests() => GameStatics.Reset();

    /// <summary>
    /// Rows sit on the edges of the blocks of ten. Level 20 is still China, day 10 with remainder
    /// 0, while 25 is Italy, day 5 with remainder 5. Only on a tenth day do the last two columns
    /// differ.
    /// </summary>
    [Theory]
    [InlineData(1, "US", 1, "US_Scene", 1, 1)]
    [InlineData(10, "US", 1, "US_Scene", 10, 0)]
    [InlineData(11, "China", 2, "ChinaScene", 1, 1)]
    [InlineData(20, "China", 2, "ChinaScene", 10, 0)]
    [InlineData(25, "Italy", 3, "Italy_Scene", 5, 5)]
    [InlineData(31, "Aus", 4, "AustraliaScene", 1, 1)]
    [InlineData(40, "Aus", 4, "AustraliaScene", 10, 0)]
    public void Level_numbering(int level, string envNo, int scene, string sceneName, int withinRestaurant, int remainder)
    {
        var restaurant = LevelNumbering.RestaurantOf(level);
        Assert.Equal(envNo, restaurant.EnvNo);
        Assert.Same(restaurant, RestaurantList.OfEnv(envNo));
        Assert.Equal(envNo, LevelNumbering.EnvNo(level));
        Assert.Equal(scene, LevelNumbering.SceneNumber(level));
        Assert.Equal(sceneName, LevelNumbering.SceneName(scene));
        Assert.Equal(withinRestaurant, LevelNumbering.LevelWithinRestaurant(level));
        Assert.Equal(remainder, LevelNumbering.Remainder(level));
    }

    /// <summary>
    /// Scene 0 is the menu, so finishing the last level needs no special case in scene lookup.
    /// Asking for a restaurant is stricter and throws on both sides of the range.
    /// </summary>
    [Fact]
    public void Level_past_the_last_leads_to_the_menu_and_out_of_range_has_no_restaurant()
    {
        var past = RestaurantList.LastLevel + 1;
        Assert.Equal(0, LevelNumbering.SceneNumber(past));
        Assert.Equal("MenuScene", LevelNumbering.SceneName(LevelNumbering.SceneNumber(past)));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelNumbering.RestaurantOf(RestaurantList.FirstLevel - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelNumbering.RestaurantOf(past));
    }

    /// <summary>
    /// Odd targets show the truncation: 333 gives 499.5 and becomes 499, and 1 gives 1.5 and stays
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(333, 499)]
    [InlineData(100, 150)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Expert_target_is_one_and_a_half_times_truncated(int target, int expert) => Assert.Equal(expert, ExpertTarget(target));

    /// <summary>
    /// Soup counts as a drink, and fries form a class of their own. In these rows variants occur
    /// only on eatable kinds, but noodles show that eatable does not imply variants.
    /// </summary>
    [Theory]
    [InlineData(Orders.COKE, true, false, false, false)]
    [InlineData(Orders.SOUP, true, false, false, false)]
    [InlineData(Orders.ITALY_COKE, true, false, false, false)]
    [InlineData(Orders.AUS_COKE, true, false, false, false)]
    [InlineData(Orders.FRIES, false, true, false, false)]
    [InlineData(Orders.NOODLES, false, false, true, false)]
    [InlineData(Orders.HOTDOG_RED, false, false, true, true)]
    [InlineData(Orders.NON_VEG_PIZZA, false, false, true, true)]
    [InlineData(Orders.BURGER_COMPLETE, false, false, true, true)]
    [InlineData(Orders.NONE, false, false, false, false)]
    public void Order_kind_classes(Orders kind, bool drinkable, bool fries, bool eatable, bool variants)
    {
        Assert.Equal(drinkable, kind.IsDrinkable());
        Assert.Equal(fries, kind.IsFries());
        Assert.Equal(eatable, kind.IsEatable());
        Assert.Equal(variants, kind.HasVariants());
    }

    [Fact]
    public void Order_kinds_are_the_twenty_values_in_order()
    {
        // The count plus two fixed ordinals catch an inserted or removed kind, which would shift
        // the numbers behind the names.
        Assert.Equal(20, Enum.GetValues<Orders>().Length);
        Assert.Equal(19, (int)Orders.BURGER_COMPLETE);
        Assert.Equal(4, (int)Orders.COKE);
    }

    [Fact]
    public void Before_any_choice_the_level_is_11()
    {
        Assert.Equal(11, levelNo);
        // Moving the value away from 11 first proves that the reset restores it, rather than
        // finding it untouched.
        levelNo = 3;
        GameStatics.Reset();
        Assert.Equal(11, levelNo);
    }

    [Fact]
    public void One_level_manager_lives_across_scenes_and_a_second_removes_itself()
    {
        var world = new World(new WorldOptions { RethrowExceptions = true });
        var driver = new HeadlessDriver(world);
        // Both scenes build a manager but give level 1 different targets, 111 and 999, so the
        // target read later tells which manager survived.
        void WithManager(World w, int firstTarget)
        {
            var go = w.CreateObject("LevelManager");
            var lm = go.AddComponent<LevelManager>();
            lm.targetScore = LevelTargets.Create();
            lm.targetScore[1] = firstTarget;
        }
        world.Scenes.Register(0, "MenuScene", w => WithManager(w, 111));
        world.Scenes.Register(1, "US_Scene", w => WithManager(w, 999));
        world.Scenes.LoadScene(0);
        driver.Frames(2);
        var first = _instance;
        Assert.NotNull(first);
        Assert.Equal(120, world.Time.targetFrameRate);

        world.Scenes.LoadScene(1);
        // The second manager removes itself while frames run, so the count of roots below is taken
        // only after them.
        driver.Frames(2);
        Assert.Same(first, _instance);
        Assert.True(first!.IsAlive);
        levelNo = 1;
        Assert.Equal(111, CurrentTarget);
        var managers = 0;
        foreach (var r in world.Roots) if (r.GetComponent<LevelManager>() != null) managers++;
        Assert.Equal(1, managers);
    }
}
