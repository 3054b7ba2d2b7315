/*
 * Builds the results panel as a hidden tree under the given root and hands its changing parts to
 * the UIManager's fields, which code outside this class fills and shows later. Build works from
 * top to bottom, and the order matters where widgets overlap: a later sibling is drawn over an
 * earlier one. Pulse supplies the scaling hints on the side buttons, and WorldPoint translates a
 * canvas position for the one effect that lives in the world instead of on the canvas. Positions
 * on the board count from its centre.
 */
using FoodStall.Art;
using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The day's results panel: heading, earnings and bar, stars, wallet, and the way on.</summary>
public static class ResultsBuilder
{
    /// <summary>
    /// The UIManager must exist already, because its methods are bound to the buttons here. Texts
    /// start empty or at a placeholder, and no earnings or stars are read, so the panel shows a
    /// real result only after the UIManager's fields have been filled.
    /// </summary>
    public static void Build(World world, Transform root, UIManager ui)
    {
        var panelRoot = Ui.Popup(world, root, "GameOverPanel", "", new Vector2(1100, 900), out var board);
        ui.gameOverPanel = panelRoot;
        var b = board.transform;
        ui.gameoverHeading = Ui.Label(world, b, "Heading", "", new Vector2(0, 335), 72, Ui.Cream, new Vector2(900, 110), outline: Ui.Ink);
        ui.dayEarningsHeading = Ui.Label(world, b, "EarningsHeading", "", new Vector2(0, 243), 46, Ui.Cream, new Vector2(900, 70));
        var earnRow = Ui.Node(world, b, "EarningsRow", new Vector2(0, 160));
        Ui.Picture(world, earnRow.transform, "Coin", CommonArt.Coin, new Vector2(-120, 0), new Vector2(90, 90));
        ui.dayEarningsLabel = Ui.Label(world, earnRow.transform, "Earnings", "0", new Vector2(95, 0), 80, new Color(1f, 0.88f, 0.3f), new Vector2(320, 100), TextAnchor.MiddleLeft, Ui.Ink);

        // The bar is 760 wide around x = -40, so it ends at 340. The star, 160 wide around 400,
        // starts at 320 and covers that end, which makes a full bar run into it.
        var bar = Ui.Node(world, b, "EarningsBar", new Vector2(-40, 50)).AddComponent<ProgressBar>();
        bar.size = new Vector2(760, 46);
        bar.fillColor = new Color(1f, 0.78f, 0.15f);
        bar.backgroundColor = new Color(0.2f, 0.12f, 0.06f, 0.8f);
        ui.sliderValue = bar;
        // What the bar measures: it is full at the expert target, where the star is.
        ui.barCaption = Ui.Label(world, b, "BarCaption", "", new Vector2(-40, 95), 30, Ui.Cream, new Vector2(760, 40));
        var star = Ui.Picture(world, b, "ExpertStar", "ui/star-full", new Vector2(400, 50), new Vector2(160, 160));
        star.gameObject.SetActive(false);
        ui.expertStar = star;
        ui.starSprite = world.Sprites.Get("ui/star-full");
        // The burst needs screen coordinates, so half of 1920 by 1080 is added to the star's board
        // position (400, 50). Move both together, or the sparkle appears away from the star.
        ui.expertStarAchieved = DayHudBuilder.AddBurst(world, WorldPoint(world, "ExpertStarBurst", new Vector2(960 + 400, 540 + 50)), "fx/sparkle");

        // The restaurant's star row: ten empty stars, the earned ones drawn full over them.
        ui.starRowCaption = Ui.Label(world, b, "StarsCaption", "", new Vector2(0, -5), 32, Ui.Cream, new Vector2(700, 44));
        var row = Ui.Node(world, b, "Stars", new Vector2(0, -75));
        ui.stars = new Image?[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten stars 90 apart run from -405 to 405, centred on the row; at 70 wide they leave
            // gaps of 20.
            var x = -405 + i * 90;
            Ui.Picture(world, row.transform, $"Empty{i}", "ui/star-empty", new Vector2(x, 0), new Vector2(70, 70));
            var full = Ui.Picture(world, row.transform, $"Star{i}", "ui/star-full", new Vector2(x, 0), new Vector2(70, 70));
            // Only the full star is kept in the array and toggled; the empty one under it stays
            // visible as the outline of an unearned star.
            full.gameObject.SetActive(false);
            ui.stars[i] = full;
        }
        ui.totalScore = Ui.Label(world, b, "TotalScore", "", new Vector2(0, -165), 44, Ui.Cream, new Vector2(900, 70));
        ui.assistNote = Ui.Label(world, b, "AssistNote", UIManager.AssistNote, new Vector2(0, -218), 28, new Color(1f, 0.9f, 0.6f), new Vector2(900, 40), outline: Ui.Ink);
        ui.assistNote.gameObject.SetActive(false);

        panelRoot.AddComponent<ResultsWallet>();
        ui.nextButton = Ui.Button(world, b, "Next", "下一关", new Vector2(300, -300), ui.NextLevel, "ui/button-green", new Vector2(300, 110));
        Ui.Button(world, b, "Replay", "重玩", new Vector2(0, -300), ui.Restart, "ui/button-orange", new Vector2(260, 110));
        Ui.Button(world, b, "Menu", "菜单", new Vector2(-300, -300), ui.MainMenu, "ui/button-blue", new Vector2(260, 110));
        // After the first day a glow behind the shop button and a hand tapping at it; both wait hidden.
        var glow = Ui.Picture(world, b, "UpgradeGlow", "ui/selection", new Vector2(-680, -300), new Vector2(300, 190));
        glow.color = new Color(1f, 0.92f, 0.45f, 0.9f);
        // The pulse is enabled while its object is hidden, so showing the object is enough to
        // start it. The two side buttons are visible from the start, so their pulses stay off
        // until something enables them.
        Pulse(glow.gameObject, 1.12f, 0.45f).enabled = true;
        glow.gameObject.SetActive(false);
        ui.upback = glow.gameObject;
        // Centred at -680 and 220 wide, the button ends at -570, just outside the board's edge at
        // -550. The achievements button mirrors it on the right.
        ui.upgrade_bttn = Ui.Button(world, b, "Shop", "商店", new Vector2(-680, -300), ui.UpgradePanel, "ui/button-orange", new Vector2(220, 110)).gameObject;
        Pulse(ui.upgrade_bttn, 1.12f, 0.45f);
        ui.achivment_bttn = Ui.Button(world, b, "Achievements", "成就", new Vector2(680, -300), ui.Achievments, "ui/button-orange", new Vector2(220, 110)).gameObject;
        Pulse(ui.achivment_bttn, 1.12f, 0.45f);
        var hand = Ui.Picture(world, b, "UpgradeHand", "ui/hand", new Vector2(-610, -370), new Vector2(110, 130));
        Pulse(hand.gameObject, 0.85f, 0.3f).enabled = true;
        hand.gameObject.SetActive(false);
        ui.upgrade_hand = hand.gameObject;

        // Confetti on the screen, over the shade and around the board: strips that fall and sway on real time.
        var effect = world.CreateObject("GameOverEffect", panelRoot.transform);
        // Between the shade and the board.
        board.transform.SetAsLastSibling();
        effect.AddComponent<Panel>().size = new Vector2(1920, 1080);
        Color[] colours = [new(1f, 0.35f, 0.3f), new(1f, 0.82f, 0.2f), new(0.3f, 0.75f, 1f), new(0.45f, 0.9f, 0.4f), new(1f, 0.5f, 0.85f)];
        // A fixed seed gives the same confetti on every build. The draws are taken in sequence, so
        // adding or reordering one changes every strip after it.
        var random = new SeededRandom(7);
        for (var i = 0; i < 36; i++)
        {
            var x = random.Range(-930f, 930f);
            var strip = Ui.Picture(world, effect.transform, $"Confetti{i}", "ui/confetti", new Vector2(x, 560), new Vector2(34, 20));
            strip.color = colours[i % colours.Length];
            strip.transform.localRotation = random.Range(0f, 360f);
            var fall = strip.gameObject.AddComponent<PositionTween>();
            // Start and end lie 40 beyond the screen's half height of 540. A rotated strip reaches
            // about 20 from its centre, so the jump back at the loop's end is out of sight.
            fall.from = new Vector3(x, 580, 0);
            fall.to = new Vector3(x + random.Range(-120f, 120f), -580, 0);
            fall.duration = random.Range(2.4f, 4.2f);
            fall.style = TweenStyle.Loop;
            // A random starting factor spreads the strips over their paths, so they don't fall as
            // one row.
            fall.tweenFactor = random.Range(0f, 1f);
        }
        ui.gameover_effect = effect;
        // Hiding the panel comes last and covers the confetti too, which is not switched off on
        // its own here.
        panelRoot.SetActive(false);
    }

    /// <summary>A ping-pong scale between 1 and <paramref name="to"/>, off until the results switch it on.</summary>
    private static ScaleTween Pulse(GameObject go, float to, float seconds)
    {
        var pulse = go.AddComponent<ScaleTween>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(to, to, 1f);
        pulse.duration = seconds;
        pulse.style = TweenStyle.PingPong;
        pulse.enabled = false;
        return pulse;
    }

    /// <summary>A world object under a screen point, for particle effects that belong to a widget.</summary>
    public static Transform WorldPoint(World world, string name, Vector2 screen)
    {
        var go = world.CreateObject(name);
        // Takes 108 pixels as one world unit with the screen's centre at the origin: (1360, 590)
        // becomes about (3.70, 0.46). This fits a camera centred on the origin that shows ten
        // units of height. The object has no parent, so hiding a panel does not hide it.
        go.transform.position = new Vector3((screen.X - 960f) / 108f, (screen.Y - 540f) / 108f, 0);
        return go.transform;
    }
}
