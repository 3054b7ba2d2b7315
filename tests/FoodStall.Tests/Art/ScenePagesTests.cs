using System.Collections;
using System.Reflection;
using FoodStall.Art;
using FoodStall.Level;
using FoodStall.Restaurants;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Art;

/// <summary>
/// The atlas pages a scene loads must hold every sprite its objects can show: one drawn from another page
/// costs a stalled frame while that page loads. Only the decorations' own small pages are loaded that way, on purpose.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScenePagesTests
{
    [Fact]
    public void Every_sprite_is_on_one_page_and_every_scene_has_the_shared_page()
    {
        var pages = GameArt.Pages();
        Assert.Equal(pages.Count, pages.Select(p => p.Page).Distinct().Count());
        var names = pages.SelectMany(p => p.Arts.Select(a => a.Name)).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // Every panel face named for its own page is there (a renamed sprite would quietly stay on the shared page).
        Assert.Equal(GameArt.PanelSprites.Order(StringComparer.Ordinal),
            pages.Single(p => p.Page == GameArt.PanelPage).Arts.Select(a => a.Name).Order(StringComparer.Ordinal));
        foreach (var scene in RestaurantList.All.Select(r => r.SceneNumber).Prepend(LevelNumbering.MenuSceneNumber))
        {
            var needed = GameArt.PagesOfScene(scene);
            Assert.Equal(GameArt.SharedPage, needed[0]);
            Assert.All(needed, n => Assert.Contains(n, pages.Select(p => p.Page)));
        }
    }

    // 0 stands for the menu; a level starts its restaurant's scene.
    public static TheoryData<int> FirstLevels => [0, .. RestaurantList.All.Select(r => r.FirstLevel)];

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void A_scene_holds_only_sprites_of_its_own_pages(int level)
    {
        GameStatics.Reset();
        var game = new GameHarness();
        if (level > 0) game.StartLevel(level);
        else game.Frames(2);
        // A while of play: the tutorial, customers, their orders and the kitchen's first steps.
        game.Step(20f);
        var scene = game.World.Scenes.ActiveSceneNumber;
        var needed = GameArt.PagesOfScene(scene);

        var held = new HashSet<Sprite>();
        foreach (var root in game.World.Roots) Collect(root.transform, held);
        foreach (var template in new[] { "PopupPanel", "UpgradePanel", "EnvPanel" })
        {
            if (!game.World.Resources.Has(template)) continue;
            var panel = game.World.Instantiate(game.World.Resources.Load(template)!);
            Collect(panel.transform, held);
        }

        Assert.NotEmpty(held);
        var strays = held.Where(s => !needed.Contains(s.Page) && !GameArt.LoadsWhenDrawn(s.Page)).Select(s => $"{s.name} ({s.Page})").Order().ToList();
        Assert.True(strays.Count == 0, $"scene {scene} holds sprites of pages it does not load: {string.Join(", ", strays)}");
    }

    private static void Collect(Transform t, HashSet<Sprite> held)
    {
        var components = new List<Component>();
        // Inactive objects count too, since they can be shown later in the same scene.
        t.gameObject.GetComponentsInChildren(components, includeInactive: true);
        foreach (var c in components) CollectFields(c, held);
    }

    private static void CollectFields(object component, HashSet<Sprite> held)
    {
        // Reflection does not return the private fields of base classes, so the loop climbs the
        // hierarchy. DeclaredOnly keeps inherited fields from being read again at each level.
        for (var type = component.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                switch (f.GetValue(component))
                {
                    case Sprite s: held.Add(s); break;
                    case IEnumerable<Sprite?> many: foreach (var s in many) if (s != null) held.Add(s); break;
                    // Reached only by collections that are not sequences of sprites; it looks for
                    // animation states and takes their frames. The guard on the field type leaves
                    // out plain enumerables such as a string. A null field matches no case.
                    case IEnumerable list when f.FieldType.IsGenericType || f.FieldType.IsArray:
                        foreach (var item in list)
                        {
                            if (item is Animator.State state) foreach (var s in state.Frames) held.Add(s);
                        }
                        break;
                }
            }
        }
    }
}
