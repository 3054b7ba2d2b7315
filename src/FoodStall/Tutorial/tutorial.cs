using FoodStall.Presentation;
using FoodStall.Progress;

namespace FoodStall.Tutorial;

#pragma warning disable CS8981 // The menu's help component keeps its lower-case name, as the scene binds it.
/// <summary>The menu's help panel: a short demonstration that loops while the panel is open.</summary>
public class tutorial : Component
#pragma warning restore CS8981
{
    public GameObject? tutorialpanel, image1, image2, tutorial_hand, price_text, select_bttn_text, i_bttn;

    /// <summary>Each step's caption changes with its picture, so the caption under a picture is always its own.</summary>
    public const float StepSeconds = 2.5f;

    public void Tutorial_panel()
    {
        Store.SetInt(StoreKeys.Stop, 2);
        Animated.Set(i_bttn, false);
        MenuManager._instance?.EnableFadePanel();
        tutorialpanel?.SetActive(true);
        Animated.Set(tutorial_hand, true);
        // Opening again restarts the loop instead of running a second one beside it.
        CancelInvoke();
        Ontutorialend();
    }

    /// <summary>The second step: the hot dog handed to the customer.</summary>
    public void Ontutorialstart()
    {
        image1?.SetActive(false);
        image2?.SetActive(true);
        ONtext();
        Invoke(nameof(Ontutorialend), StepSeconds);
    }

    public void ONtext()
    {
        price_text?.SetActive(false);
        select_bttn_text?.SetActive(true);
    }

    /// <summary>The first step: the sausage grilled and put on a bun.</summary>
    public void Ontutorialend()
    {
        image1?.SetActive(true);
        image2?.SetActive(false);
        ONtextend();
        Invoke(nameof(Ontutorialstart), StepSeconds);
    }

    public void ONtextend()
    {
        price_text?.SetActive(true);
        select_bttn_text?.SetActive(false);
    }
}
