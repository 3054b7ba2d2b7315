using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Progress;
using FoodStall.Screens;

namespace FoodStall.Settings;

/// <summary>
/// The desktop keys, kept across scenes: Space or P pauses and resumes a day, Escape pauses a day or closes the
/// topmost panel (in the menu the back-key watcher does that and otherwise asks to quit), F11 toggles the full
/// screen, M the sound switch. A day also pauses when the window loses the focus.
/// </summary>
public class KeyboardShortcuts : Component
{
    public const string ObjectName = "KeyboardShortcuts";

    /// <summary>A kept object with the shortcuts, made once per world.</summary>
    public static void Install(World world)
    {
        var go = world.CreateObject(ObjectName);
        go.AddComponent<KeyboardShortcuts>();
        world.DontDestroyOnLoad(go);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F11)) GameSettings.ToggleFullscreen(world);
        if (Input.GetKeyDown(KeyCode.M)) ToggleSound();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.P)) PauseOrResume();
        if (Input.GetKeyDown(KeyCode.Escape) && !MenuManager.Live) Back();
        if (_notice is { IsAlive: true } n && n.activeSelf && Time.unscaledTime > _noticeUntil) n.SetActive(false);
        if (!world.Window.focused) PauseUnfocused();
    }

    /// <summary>A day whose window lost the focus pauses, and stays paused until the player resumes it.</summary>
    private void PauseUnfocused()
    {
        if (UIManager.Live is not { } ui || ui.DayOver || Dialogs.Topmost(world) != null) return;
        ui.PausePanel();
    }

    private void PauseOrResume()
    {
        if (UIManager.Live is not { } ui || ui.DayOver) return;
        var top = Dialogs.Topmost(world);
        if (top == null) ui.PausePanel();
        else if (top.GetComponent<Pause>() is { } pause) pause.Resume();
    }

    private void Back()
    {
        if (Dialogs.CloseTopmost(world)) return;
        if (UIManager.Live is { DayOver: false } ui) ui.PausePanel();
    }

    /// <summary>As pressing the sound switch: "SOUNDON" 1 is muted; the shown switches follow.</summary>
    private void ToggleSound()
    {
        var mute = Store.GetInt(StoreKeys.SOUNDON) != 1;
        Store.SetInt(StoreKeys.SOUNDON, mute ? 1 : 0);
        Audio.masterVolume = mute ? 0f : 1f;
        if (MenuManager.Live && MenuManager._instance!.menuSoundButton is { } menuSwitch) Show(menuSwitch, mute);
        if (UIManager.Live?.Pausepanel is { IsAlive: true } pausePanel && pausePanel.GetComponentInChildren<SoundManager>() is { } pauseSwitch)
            Show(pauseSwitch, mute);
        ShowNotice(mute);
    }

    public const string NoticeName = "SoundNotice";
    public const string SoundOnText = "声音 开";
    public const string SoundOffText = "声音 关";
    public const float NoticeSeconds = 1.2f;

    private GameObject? _notice;
    private Image? _noticeIcon;
    private Text? _noticeText;

    /// <summary>The key has no switch in sight during a day: a moment's notice says what it did.</summary>
    private void ShowNotice(bool muted)
    {
        if (_notice is not { IsAlive: true })
        {
            using (world.BeginBuild())
            {
                var canvas = Scenes.SceneCommon.AddCanvas(world, NoticeName, 90);
                world.DontDestroyOnLoad(canvas.gameObject);
                var box = Scenes.Ui.Box(world, canvas.transform, "Box", new Vector2(0, 300), new Vector2(360, 110), new Color(0.08f, 0.07f, 0.1f, 0.8f), 40f);
                _noticeIcon = Scenes.Ui.Picture(world, box.transform, "Icon", "ui/icon-sound-on", new Vector2(-110, 0), new Vector2(80, 80));
                _noticeText = Scenes.Ui.Label(world, box.transform, "Text", "", new Vector2(40, 0), 44, Color.white, new Vector2(220, 80));
                _notice = canvas.gameObject;
            }
        }
        if (_noticeIcon != null) _noticeIcon.sprite = world.Sprites.Get(muted ? "ui/icon-sound-off" : "ui/icon-sound-on");
        if (_noticeText != null) _noticeText.text = muted ? SoundOffText : SoundOnText;
        _notice.SetActive(true);
        _noticeUntil = Time.unscaledTime + NoticeSeconds;
    }

    // On real time: the notice also goes while a paused day's clock stands still.
    private float _noticeUntil;

    private static void Show(SoundManager sound, bool muted)
    {
        if (muted) sound.buttonsOn();
        else sound.ButtonsOff();
    }
}
