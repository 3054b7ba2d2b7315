/*
 * Puts together the opening screen from fixed parts, with no component that keeps them up to date
 * afterwards. Build adds the camera, level manager and background sprites in world units, then a
 * canvas whose sign, texts and coins are placed in screen units. SceneCommon makes the shared
 * pieces, and the notice at the bottom appears only if StartupNotice.message is already set when
 * Build runs.
 */
using FoodStall.Art;

namespace FoodStall.Scenes;

/// <summary>
/// The opening screen: the street, the stall and its sign. It stands in the menu's place until the menu
/// with its restaurant and level panels is built.
/// </summary>
public static class TitleSceneBuilder
{
    public static void Build(World world)
    {
        SceneCommon.AddCamera(world, new Color(0.49f, 0.78f, 0.95f));
        SceneCommon.AddLevelManager(world);
        SceneCommon.AddSprite(world, "Sky", TitleArt.Sky, Vector3.Zero, 0);
        SceneCommon.AddSprite(world, "Counter", TitleArt.Counter, new Vector3(0, -3.6f, 0), 4);
        SceneCommon.AddSprite(world, "Awning", TitleArt.Awning, new Vector3(0, 3.95f, 0), 5);

        var canvas = SceneCommon.AddCanvas(world);
        var sign = world.CreateObject("Sign", canvas.transform);
        sign.transform.localPosition = new Vector3(0, 90, 0);
        var signImage = sign.AddComponent<Image>();
        signImage.sprite = world.Sprites.Get(TitleArt.Sign);
        signImage.size = new Vector2(980, 300);
        // Has the same values as Ui.Ink but is a separate copy, so a change to one does not reach
        // the other.
        var ink = new Color(0.17f, 0.11f, 0.08f);
        // Placed relative to the sign: 90 + 40 puts the title at 130 on the canvas, and both lines
        // follow when the sign is moved.
        SceneCommon.AddText(world, sign.transform, "Title", "美食小摊", new Vector2(0, 40), 110, ink);
        SceneCommon.AddText(world, sign.transform, "Subtitle", "FoodStall", new Vector2(0, -70), 56, new Color(0.78f, 0.2f, 0.17f));

        SceneCommon.AddText(world, canvas.transform, "Restaurants", "美国 · 中国 · 意大利 · 澳大利亚", new Vector2(0, -150), 48, Color.white)
            .outlineColor = ink;
        for (var i = 0; i < 3; i++)
        {
            var coin = world.CreateObject($"Coin{i}", canvas.transform);
            // Gives x = -120, 0 and 120: three coins of 96 with gaps of 24.
            coin.transform.localPosition = new Vector3(-120 + i * 120, -260, 0);
            var img = coin.AddComponent<Image>();
            img.sprite = world.Sprites.Get(CommonArt.Coin);
            img.size = new Vector2(96, 96);
        }
        if (StartupNotice.message is { } notice)
        {
            var t = SceneCommon.AddText(world, canvas.transform, "Notice", notice, new Vector2(0, -440), 30, Color.white, new Vector2(1700, 120));
            t.outlineColor = ink;
        }
    }
}
