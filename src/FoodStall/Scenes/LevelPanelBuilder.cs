/*
 * Builds the menu's level selection as one hidden object tree and returns its root. Build lays a
 * shade and a board under the root, then makes a button per level in a loop and hands that
 * button's lock, tick, star and glow to its own OpenLevel component. The same buttons then go, in
 * level order, to the LevelAnimation on the root, while the title and wallet texts go to the
 * LevelPanel. No progress is read here: the parts are only created and wired.
 */
using FoodStall.Art;
using FoodStall.Presentation;
using FoodStall.Progress;

namespace FoodStall.Scenes;

/// <summary>The menu's level selection: ten buttons in two rows, each with its tick, lock, star and next-level glow.</summary>
public static class LevelPanelBuilder
{
    /// <summary>
    /// The two-row grid and the ten LevelAnimation fields are written out for this many buttons;
    /// with fewer, the assignments after the loop would index past the array.
    /// </summary>
    public const int Levels = 10;

    public static GameObject Build(World world, Transform parent, MenuManager menu)
    {
        var root = Ui.Group(world, parent, "LevelPanel", Vector2.Zero, new Vector2(1920, 1080), blocks: true).gameObject;
        var panel = root.AddComponent<LevelPanel>();
        var animation = root.AddComponent<LevelAnimation>();
        Ui.Box(world, root.transform, "Shade", Vector2.Zero, new Vector2(1920, 1080), Ui.Shade, 0f, blocks: true);
        var board = Ui.Picture(world, root.transform, "Board", MenuArt.Board, new Vector2(0, -20), new Vector2(1600, 900));
        board.preserveAspect = false;
        var b = board.transform;
        panel.titleText = Ui.Label(world, b, "Title", "", new Vector2(0, 365), 60, Color.white, new Vector2(800, 90), outline: Ui.Ink);
        (panel.totalCoinsText, panel.totalGoldText) = MenuSceneBuilder.Wallet(world, b, new Vector2(-610, 365));
        Ui.Button(world, b, "Cross", "", new Vector2(710, 370), menu.LevelPanelCross, "menu/icon-close", new Vector2(110, 110));

        var buttons = new GameObject[Levels];
        for (var i = 0; i < Levels; i++)
        {
            // Columns are 270 apart and run from -540 to 540 around the board's centre. Level 7
            // has i = 6, so it lands in column 1 of the second row, at (-270, -200).
            var at = new Vector2(-540 + (i % 5 * 270), i < 5 ? 110 : -200);
            var glow = Ui.Picture(world, b, $"Next{i + 1}", MenuArt.Rays, at, new Vector2(330, 330));
            glow.gameObject.AddComponent<RotateSelection>();
            // OpenLevel can only be added once the button exists, so the button starts with an
            // empty action, which is cleared below and replaced by SelectLevel.
            var button = Ui.Button(world, b, $"Level{i + 1}", "", at, () => { }, MenuArt.LevelButton, new Vector2(200, 200));
            var open = button.gameObject.AddComponent<OpenLevel>();
            open.myLevel = i + 1;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(open.SelectLevel);
            var t = button.transform;
            Ui.Label(world, t, "Number", (i + 1).ToString(), new Vector2(0, 8), 86, Color.white, new Vector2(180, 110), outline: Ui.Ink);
            var locked = Ui.Picture(world, t, "Lock", MenuArt.LevelLocked, Vector2.Zero, new Vector2(200, 200));
            Ui.Picture(world, locked.transform, "Padlock", MenuArt.Lock, new Vector2(0, 5), new Vector2(95, 110));
            var tick = Ui.Picture(world, t, "Tick", "ui/tick", new Vector2(-62, -62), new Vector2(84, 84));
            var star = Ui.Picture(world, t, "Star", "ui/star-full", new Vector2(66, 66), new Vector2(84, 84));
            open.myLock = locked.gameObject;
            open.myTick = tick.gameObject;
            open.myStar = star.gameObject;
            open.myNext = glow.gameObject;
            // Set up but left disabled, so a button stays still until its pulse is enabled.
            var pulse = button.gameObject.AddComponent<ScaleTween>();
            pulse.from = Vector3.One;
            pulse.to = new Vector3(1.06f, 1.06f, 1f);
            pulse.duration = 0.6f;
            pulse.ease = Ease.InOutSine;
            pulse.style = TweenStyle.PingPong;
            pulse.enabled = false;
            buttons[i] = button.gameObject;
        }
        (animation.level1, animation.level2, animation.level3, animation.level4, animation.level5) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        (animation.level6, animation.level7, animation.level8, animation.level9, animation.level10) = (buttons[5], buttons[6], buttons[7], buttons[8], buttons[9]);
        Ui.Label(world, b, "Hint", "过关解锁下一关, 赚到1.5倍目标得星星!", new Vector2(0, -375), 36, Ui.Ink, new Vector2(1300, 60));
        root.AddComponent<Presentation.CoversMenu>();
        // Hidden only after everything is wired; the menu keeps the returned root in levelPanel.
        root.SetActive(false);
        return root;
    }
}
