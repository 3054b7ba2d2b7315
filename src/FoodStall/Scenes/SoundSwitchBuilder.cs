/*
 * Builds a sound switch from two icon buttons stacked at one spot, each calling its own handler on
 * a shared SoundManager, which also gets both objects so it can swap them.
 */
using FoodStall.Screens;

namespace FoodStall.Scenes;

/// <summary>A sound switch: the speaker icon while sound plays, the crossed one while muted.</summary>
public static class SoundSwitchBuilder
{
    public static SoundManager Build(World world, Transform parent, Vector2 at, float size = 100f)
    {
        var node = Ui.Group(world, parent, "Sound", at, new Vector2(size, size));
        var sound = node.gameObject.AddComponent<SoundManager>();
        var on = Ui.Picture(world, node.transform, "SoundON", "ui/icon-sound-on", Vector2.Zero, new Vector2(size, size));
        on.gameObject.AddComponent<Button>().onClick.AddListener(sound.OnSoundONClick);
        var off = Ui.Picture(world, node.transform, "SoundOFF", "ui/icon-sound-off", Vector2.Zero, new Vector2(size, size));
        off.gameObject.AddComponent<Button>().onClick.AddListener(sound.OnSoundOFFClick);
        sound.SoundON = on.gameObject;
        sound.SoundOFF = off.gameObject;
        // The icons overlap exactly, so only one may be active; the switch starts by showing sound
        // as on.
        off.gameObject.SetActive(false);
        return sound;
    }
}
