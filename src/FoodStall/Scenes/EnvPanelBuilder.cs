/*
 * Builds the restaurant chooser as one object tree under a root that carries the EnvironmentPanel
 * component. Register hands Build over under the panel's template name, and Build puts that
 * component on the root early, because the buttons call its methods and the loop fills its fields.
 * The locks and "not open" marks are stored by the same index as RestaurantList.All, and each card
 * passes that index to ChooseAt, so the three must keep one order.
 */
using FoodStall.Art;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Tutorial;

namespace FoodStall.Scenes;

/// <summary>The template "EnvPanel": the four restaurants as cards, with locks and "not open yet" marks.</summary>
public static class EnvPanelBuilder
{
    public static void Register(Resources resources) => resources.Register(EnvironmentPanel.TemplateName, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = world.CreateObject(EnvironmentPanel.TemplateName, parent);
        var group = root.AddComponent<Panel>();
        group.size = new Vector2(1920, 1080);
        group.raycastTarget = true;
        var env = root.AddComponent<EnvironmentPanel>();
        root.AddComponent<Presentation.CoversMenu>();
        root.AddComponent<Forshowinfo>();
        // Covers the whole 1920 x 1080 area with blocks set, so a tap beside the board is not
        // meant to reach what lies behind.
        Ui.Box(world, root.transform, "Shade", Vector2.Zero, new Vector2(1920, 1080), Ui.Shade, 0f, blocks: true);
        var board = Ui.Picture(world, root.transform, "Board", MenuArt.Board, new Vector2(0, -20), new Vector2(1700, 940));
        board.preserveAspect = false;
        var b = board.transform;
        Ui.Label(world, b, "Title", "选择餐厅", new Vector2(0, 385), 64, Color.white, new Vector2(800, 90), outline: Ui.Ink);
        (env.totalCoinsText, env.totalGoldText) = MenuSceneBuilder.Wallet(world, b, new Vector2(-660, 385));
        Ui.Button(world, b, "Cross", "", new Vector2(760, 390), env.Cross, "menu/icon-close", new Vector2(110, 110));
        if (world.Resources.Has("UpgradePanel"))
            Ui.Button(world, b, "Shop", "商店", new Vector2(560, 385), env.OnUpgradePanel, "ui/button-orange", new Vector2(220, 90), 40);

        var all = RestaurantList.All;
        // Four cards fill the board; more share its width.
        var spacing = Math.Min(400f, 1600f / all.Count);
        // Every offset, size and font in a card is multiplied by this: four cards give spacing 400
        // and scale 1, five give 320 and 0.8, so a card is 296 wide.
        var scale = spacing / 400f;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            // A for loop has one shared i, so a handler capturing it would see the final count;
            // this copy keeps each card's own index.
            var index = i;
            // Centres the row on the board: four cards stand at -600, -200, 200 and 600.
            var x = (i - ((all.Count - 1) / 2f)) * spacing;
            var button = Ui.Button(world, b, r.Name, "", new Vector2(x, -40), () => env.ChooseAt(index), r.Names.CardSprite, new Vector2(370, 448) * scale);
            var c = button.transform;
            // The card's name fills its ribbon already: it keeps its size at a larger text size.
            Ui.Label(world, c, "Name", r.Names.Card, new Vector2(0, -155) * scale, 32 * scale, Color.white, new Vector2(330, 60) * scale, outline: Ui.Ink).followsTextSize = false;
            // A restaurant without an OpenKey gets no lock, and its entry in env.locks is not set
            // here.
            if (r.OpenKey != null)
            {
                var lockOverlay = Ui.Box(world, c, $"{r.Name}_lock", new Vector2(0, 10) * scale, new Vector2(340, 420) * scale, new Color(0.1f, 0.08f, 0.12f, 0.55f), 30f);
                Ui.Picture(world, lockOverlay.transform, "Lock", MenuArt.Lock, new Vector2(0, 40) * scale, new Vector2(130, 150) * scale);
                env.locks[i] = lockOverlay.gameObject;
            }
            var mark = Ui.Box(world, c, "NotOpen", new Vector2(0, -70) * scale, new Vector2(330, 86) * scale, new Color(0.75f, 0.16f, 0.14f, 0.95f), 40f);
            Ui.Label(world, mark.transform, "Text", "尚未开业", new Vector2(0, 12) * scale, 38 * scale, Color.white, new Vector2(320, 50) * scale);
            Ui.Label(world, mark.transform, "Text2", "Not open yet", new Vector2(0, -22) * scale, 26 * scale, Ui.Cream, new Vector2(320, 36) * scale);
            mark.gameObject.SetActive(false);
            env.notOpenMarks[i] = mark.gameObject;
        }
        return root;
    }
}
