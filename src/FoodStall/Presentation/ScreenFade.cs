namespace FoodStall.Presentation;

/// <summary>
/// The full-screen white flash a scene shows when a panel opens or closes: it is put in front of its
/// siblings, shown at full white and cleared a little each frame, then hidden.
/// </summary>
public class ScreenFade : Component
{
    public Image? image;
    /// <summary>Alpha taken off per second.</summary>
    public float rate = 1f;
    /// <summary>Clears on real time, so that a fade opened while the day's time is stopped still clears.</summary>
    public bool realTime;

    public void Play()
    {
        gameObject.SetAsLastSibling();
        gameObject.SetActive(true);
        StopCoroutine(nameof(FadeIn));
        StartCoroutine(nameof(FadeIn));
    }

    public IEnumerator<Wait> FadeIn()
    {
        var alpha = 1f;
        while (alpha > 0.1f)
        {
            alpha -= rate * (realTime ? Time.unscaledDeltaTime : Time.deltaTime);
            if (image != null) image.color = Color.white.WithAlpha(alpha);
            yield return Wait.Frame;
        }
        gameObject.SetActive(false);
    }
}
