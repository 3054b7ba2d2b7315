/*
 * Fills up to five separate text slots and offers either a yes/no pair or a close button, while
 * each enabling replays the scale tween and moves the panel last among its siblings.
 */
namespace FoodStall.Tutorial;

/// <summary>The five-line message panel; its texts are shown as given.</summary>
public class PopupPanel2 : Component
{
    public Text? popupText, popupText2, popupText3, popupText4, popupText5;
    public Button? popupYes, popupNo;
    public GameObject? yesNoContainer;
    public GameObject? crossButton;
    public ScaleTween? myScale;

    protected override void OnEnable()
    {
        if (myScale != null)
        {
            // Rewinding first lets a repeat showing play from the start.
            myScale.ResetToBeginning();
            myScale.PlayForward();
        }
        transform.SetAsLastSibling();
    }

    public void EnablePopup(string messagePopup, string messagePopup2, string messagePopup3, string messagePopup4, string messagePopup5, bool yesNo)
    {
        // Slots are optional: an unassigned one loses its line, the others still fill.
        if (popupText != null) popupText.text = messagePopup;
        if (popupText2 != null) popupText2.text = messagePopup2;
        if (popupText3 != null) popupText3.text = messagePopup3;
        if (popupText4 != null) popupText4.text = messagePopup4;
        if (popupText5 != null) popupText5.text = messagePopup5;
        // Opposite values from one flag keep the two button sets from showing together.
        yesNoContainer?.SetActive(yesNo);
        crossButton?.SetActive(!yesNo);
    }

    public void Cross() => gameObject.SetActive(false);
}
