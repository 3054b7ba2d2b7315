namespace FoodStall.Tutorial;

/// <summary>A heading that types its own text, letter by letter, when it first runs.</summary>
public class AutoTypeHeading : Component
{
    public float letterPause = 0.05f;
    public string message = "";
    public Text? myText;

    protected override void Start()
    {
        if (myText == null) return;
        message = myText.text;
        myText.text = "";
        StartCoroutine(TypeText());
    }

    public IEnumerator<Wait> TypeText()
    {
        for (var i = 0; i < message.Length; i++)
        {
            if (myText != null) myText.text = message[..(i + 1)];
            yield return Wait.Frame;
            yield return Wait.Seconds(letterPause);
        }
    }
}
