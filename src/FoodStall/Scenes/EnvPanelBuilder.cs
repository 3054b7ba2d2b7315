using FoodStall.Art;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;

namespace FoodStall.Scenes;

/// <summary>The template "EnvPanel": the four restaurants as cards, with locks and "not open yet" marks.</summary>
public static class EnvPanelBuilder
{
    private static readonly (Restaurant r, string name, string card)[] Entries =
    [
        (Restaurant.US, "美国 USA", MenuArt.CardUs),
        (Restaurant.China, "中国 China", MenuArt.CardChina),
        (Restaurant.Italy, "意大利 Italy", MenuArt.CardItaly),
        (Restaurant.Australia, "澳大利亚 Australia", MenuArt.CardAus),
    ];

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
        Ui.Box(world, root.transform, "Shade", Vector2.Zero, new Vector2(1920, 1080), Ui.Shade, 0f, blocks: true);
        var board = Ui.Picture(world, root.transform, "Board", MenuArt.Board, new Vector2(0, -20), new Vector2(1700, 940));
        board.preserveAspect = false;
        var b = board.transform;
        Ui.Label(world, b, "Title", "选择餐厅", new Vector2(0, 385), 64, Color.white, new Vector2(800, 90), outline: Ui.Ink);
        (env.totalCoinsText, env.totalGoldText) = MenuSceneBuilder.Wallet(world, b, new Vector2(-660, 385));
        Ui.Button(world, b, "Cross", "", new Vector2(760, 390), env.Cross, "menu/icon-close", new Vector2(110, 110));
        if (world.Resources.Has("UpgradePanel"))
            Ui.Button(world, b, "Shop", "商店", new Vector2(560, 385), env.OnUpgradePanel, "ui/button-orange", new Vector2(220, 90), 40);

        for (var i = 0; i < Entries.Length; i++)
        {
            var (r, name, card) = Entries[i];
            Action choose = r switch
            {
                Restaurant.US => env.USLevel,
                Restaurant.China => env.ChinaLevel,
                Restaurant.Italy => env.ItalyLevel,
                _ => env.AustraliaLevel,
            };
            var button = Ui.Button(world, b, r.ToString(), "", new Vector2(-600 + (i * 400), -40), choose, card, new Vector2(370, 448));
            var c = button.transform;
            Ui.Label(world, c, "Name", name, new Vector2(0, -155), 32, Color.white, new Vector2(330, 60), outline: Ui.Ink);
            if (r != Restaurant.US)
            {
                var lockOverlay = Ui.Box(world, c, $"{r}_lock", new Vector2(0, 10), new Vector2(340, 420), new Color(0.1f, 0.08f, 0.12f, 0.55f), 30f);
                Ui.Picture(world, lockOverlay.transform, "Lock", MenuArt.Lock, new Vector2(0, 40), new Vector2(130, 150));
                switch (r)
                {
                    case Restaurant.China: env.China_lock = lockOverlay.gameObject; break;
                    case Restaurant.Italy: env.Italy_lock = lockOverlay.gameObject; break;
                    default: env.Aus_lock = lockOverlay.gameObject; break;
                }
            }
            var mark = Ui.Box(world, c, "NotOpen", new Vector2(0, -70), new Vector2(330, 86), new Color(0.75f, 0.16f, 0.14f, 0.95f), 40f);
            Ui.Label(world, mark.transform, "Text", "尚未开业", new Vector2(0, 12), 38, Color.white, new Vector2(320, 50));
            Ui.Label(world, mark.transform, "Text2", "Not open yet", new Vector2(0, -22), 26, Ui.Cream, new Vector2(320, 36));
            mark.gameObject.SetActive(false);
            env.notOpenMarks[(int)r] = mark.gameObject;
        }
        return root;
    }
}
