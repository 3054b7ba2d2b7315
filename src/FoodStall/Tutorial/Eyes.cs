using FoodStall.Progress;

namespace FoodStall.Tutorial;

/// <summary>The blinking eyes of the menu's character, and the help panel's open and close buttons.</summary>
public class Eyes : Component
{
    private int play_screen;
    public float timeofmotion0;
    /// <summary>The closed-eye overlay: shown for a blink, hidden between blinks.</summary>
    public GameObject? play_eyes;
    public bool isEyeOpen;
    public GameObject? tutorial_panel;

    public const float BlinkSeconds = 0.2f;
    public const float BetweenBlinksSeconds = 1.2f;

    protected override void Update()
    {
        if (play_screen != 0 || play_eyes == null) return;
        timeofmotion0 += Time.deltaTime;
        if (isEyeOpen && timeofmotion0 > BlinkSeconds)
        {
            play_eyes.SetActive(false);
            isEyeOpen = false;
            timeofmotion0 = 0f;
        }
        else if (!isEyeOpen && timeofmotion0 > BetweenBlinksSeconds)
        {
            play_eyes.SetActive(true);
            isEyeOpen = true;
            timeofmotion0 = 0f;
        }
    }

    public void Ontotorialpanel()
    {
        // Nobody sees the eyes behind the help panel.
        play_screen = 1;
        tutorial_panel?.SetActive(true);
        MenuManager._instance?.EnableFadePanel();
    }

    public void Closetutorialpanel()
    {
        MenuManager._instance?.EnableFadePanel();
        tutorial_panel?.SetActive(false);
        play_screen = 0;
    }
}
