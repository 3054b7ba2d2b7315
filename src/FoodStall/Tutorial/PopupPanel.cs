namespace FoodStall.Tutorial;

/// <summary>The shared one-line message panel: a close button, or a yes/no pair. Messages are shown upper-cased.</summary>
public class PopupPanel : Component
{
    public const string TemplateName = "PopupPanel";

    public Text? popupText;
    public Button? popupYes, popupNo;
    public GameObject? yesNoContainer;
    public GameObject? crossButton;
    public ScaleTween? myScale;

    protected override void OnEnable()
    {
        if (myScale != null)
        {
            myScale.ResetToBeginning();
            myScale.PlayForward();
        }
        transform.SetAsLastSibling();
    }

    public void EnablePopup(string messagePopup, bool yesNo)
    {
        // Invariant upper-casing: Latin letters change, Chinese has no case and stays as it is.
        if (popupText != null) popupText.text = messagePopup.ToUpperInvariant();
        yesNoContainer?.SetActive(yesNo);
        crossButton?.SetActive(!yesNo);
    }

    public void Cross()
    {
        Progress.MenuManager._instance?.EnableFadePanel();
        gameObject.SetActive(false);
    }
}
