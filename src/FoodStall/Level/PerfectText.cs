namespace FoodStall.Level;

/// <summary>The "perfect" label of a coin pile: pops in each time it is shown and hides itself after 2 s.</summary>
public class PerfectText : Component
{
    public bool hasTweenScale = true;

    protected override void OnEnable()
    {
        Tweener? tween = hasTweenScale ? GetComponent<ScaleTween>() : GetComponent<PositionTween>();
        if (tween != null)
        {
            tween.enabled = true;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        StartCoroutine(PerfectOff());
    }

    private IEnumerator<Wait> PerfectOff()
    {
        yield return Wait.Seconds(2f);
        gameObject.SetActive(false);
    }
}
