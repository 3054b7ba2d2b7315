using FoodStall.Progress;

namespace FoodStall.Screens;

/// <summary>
/// A sound on/off switch. The saved "SOUNDON" is 1 when muted; whenever a switch runs, is shown or is
/// hidden it puts the master volume back to the saved state, so a mute survives a restart.
/// </summary>
public class SoundManager : Component
{
    public GameObject? SoundON;
    public GameObject? SoundOFF;

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    protected override void OnDisable() => Apply();

    private void Apply()
    {
        switch (Store.GetInt(StoreKeys.SOUNDON))
        {
            case 1:
                Audio.masterVolume = 0f;
                buttonsOn();
                break;
            case 0:
                Audio.masterVolume = 1f;
                ButtonsOff();
                break;
        }
    }

    public void OnSoundONClick()
    {
        Store.SetInt(StoreKeys.SOUNDON, 1);
        Audio.masterVolume = 0f;
        buttonsOn();
        if (MenuSwitch is { } menu && menu != this) menu.buttonsOn();
    }

    public void OnSoundOFFClick()
    {
        Store.SetInt(StoreKeys.SOUNDON, 0);
        Audio.masterVolume = 1f;
        ButtonsOff();
        if (MenuSwitch is { } menu && menu != this) menu.ButtonsOff();
    }

    private static SoundManager? MenuSwitch => MenuManager.Live ? MenuManager._instance!.menuSoundButton : null;

    public void buttonsOn()
    {
        SoundOFF?.SetActive(true);
        SoundON?.SetActive(false);
    }

    public void ButtonsOff()
    {
        SoundOFF?.SetActive(false);
        SoundON?.SetActive(true);
    }
}
