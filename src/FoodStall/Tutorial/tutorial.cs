using FoodStall.Presentation;
using FoodStall.Progress;

namespace FoodStall.Tutorial;

#pragma warning disable CS8981 // The menu's help component keeps its lower-case name, as the scene binds it.
/// <summary>The menu's help panel: a short demonstration that loops while the panel is open.</summary>
public class tutorial : Component
#pragma warning restore CS8981
{
    public GameObject? tutorialpanel, image1, image2, tutorial_hand, price_text, select_bttn_text, i_bttn;

    public void Tutorial_panel()
    {
        Store.SetInt(StoreKeys.Stop, 2);
        Animated.Set(i_bttn, false);
        MenuManager._instance?.EnableFadePanel();
        tutorialpanel?.SetActive(true);
        Animated.Set(tutorial_hand, true);
        // Opening again restarts the loop instead of running a second one beside it.
        CancelInvoke();
        Invoke(nameof(Ontutorialstart), 1.3f);
        Invoke(nameof(ONtext), 2.5f);
    }

    public void Ontutorialstart()
    {
        image1?.SetActive(false);
        image2?.SetActive(true);
    }

    public void ONtext()
    {
        price_text?.SetActive(false);
        select_bttn_text?.SetActive(true);
        Invoke(nameof(Ontutorialend), 0.6f);
        Invoke(nameof(ONtextend), 1.9f);
    }

    public void Ontutorialend()
    {
        image1?.SetActive(true);
        image2?.SetActive(false);
    }

    public void ONtextend()
    {
        price_text?.SetActive(true);
        select_bttn_text?.SetActive(false);
        Invoke(nameof(Ontutorialstart), 1.3f);
        Invoke(nameof(ONtext), 2.5f);
    }
}
