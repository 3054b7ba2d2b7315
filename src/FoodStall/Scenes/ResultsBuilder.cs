using FoodStall.Art;
using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The day's results panel: heading, earnings and bar, stars, wallet, and the way on.</summary>
public static class ResultsBuilder
{
    public static void Build(World world, Transform root, UIManager ui)
    {
        var panelRoot = Ui.Popup(world, root, "GameOverPanel", "", new Vector2(1100, 900), out var board);
        ui.gameOverPanel = panelRoot;
        var b = board.transform;
        ui.gameoverHeading = Ui.Label(world, b, "Heading", "", new Vector2(0, 360), 72, Ui.Cream, new Vector2(900, 110), outline: Ui.Ink);
        ui.dayEarningsHeading = Ui.Label(world, b, "EarningsHeading", "", new Vector2(0, 250), 48, Ui.Cream, new Vector2(900, 70));
        var earnRow = Ui.Node(world, b, "EarningsRow", new Vector2(0, 160));
        Ui.Picture(world, earnRow.transform, "Coin", CommonArt.Coin, new Vector2(-110, 0), new Vector2(90, 90));
        ui.dayEarningsLabel = Ui.Label(world, earnRow.transform, "Earnings", "0", new Vector2(60, 0), 80, new Color(1f, 0.88f, 0.3f), new Vector2(320, 100), TextAnchor.MiddleLeft, Ui.Ink);

        var bar = Ui.Node(world, b, "EarningsBar", new Vector2(-40, 50)).AddComponent<ProgressBar>();
        bar.size = new Vector2(760, 46);
        bar.fillColor = new Color(1f, 0.78f, 0.15f);
        bar.backgroundColor = new Color(0.2f, 0.12f, 0.06f, 0.8f);
        ui.sliderValue = bar;
        var star = Ui.Picture(world, b, "ExpertStar", "ui/star-full", new Vector2(400, 50), new Vector2(160, 160));
        star.gameObject.SetActive(false);
        ui.expertStar = star;
        ui.starSprite = world.Sprites.Get("ui/star-full");
        ui.expertStarAchieved = DayHudBuilder.AddBurst(world, WorldPoint(world, "ExpertStarBurst", new Vector2(960 + 400, 540 + 50)), "fx/sparkle");

        // The restaurant's star row: ten empty stars, the earned ones drawn full over them.
        var row = Ui.Node(world, b, "Stars", new Vector2(0, -60));
        ui.stars = new Image?[10];
        for (var i = 0; i < 10; i++)
        {
            var x = -405 + i * 90;
            Ui.Picture(world, row.transform, $"Empty{i}", "ui/star-empty", new Vector2(x, 0), new Vector2(70, 70));
            var full = Ui.Picture(world, row.transform, $"Star{i}", "ui/star-full", new Vector2(x, 0), new Vector2(70, 70));
            full.gameObject.SetActive(false);
            ui.stars[i] = full;
        }
        ui.totalScore = Ui.Label(world, b, "TotalScore", "", new Vector2(0, -150), 44, Ui.Cream, new Vector2(900, 70));

        ui.nextButton = Ui.Button(world, b, "Next", "下一关", new Vector2(300, -300), ui.NextLevel, "ui/button-green", new Vector2(300, 110));
        Ui.Button(world, b, "Replay", "重玩", new Vector2(0, -300), ui.Restart, "ui/button-orange", new Vector2(260, 110));
        Ui.Button(world, b, "Menu", "菜单", new Vector2(-300, -300), ui.MainMenu, "ui/button-blue", new Vector2(260, 110));

        var effect = world.CreateObject("GameOverEffect");
        effect.transform.position = new Vector3(0, 4.2f, 0);
        var confetti = effect.AddComponent<ParticleEffect>();
        confetti.sprite = world.Sprites.Get("ui/confetti");
        confetti.loop = true;
        confetti.playOnAwake = true;
        confetti.rate = 40f;
        confetti.lifetime = 2.4f;
        confetti.direction = -90f;
        confetti.spread = 160f;
        confetti.speedMin = 1f;
        confetti.speedMax = 4f;
        confetti.gravity = new Vector2(0, -1.2f);
        confetti.startSize = 0.25f;
        confetti.endSize = 0.2f;
        confetti.sortingOrder = 60;
        ui.gameover_effect = effect;
        panelRoot.SetActive(false);
    }

    /// <summary>A world object under a screen point, for particle effects that belong to a widget.</summary>
    public static Transform WorldPoint(World world, string name, Vector2 screen)
    {
        var go = world.CreateObject(name);
        go.transform.position = new Vector3((screen.X - 960f) / 108f, (screen.Y - 540f) / 108f, 0);
        return go.transform;
    }
}
