namespace FoodStall.Presentation;

/// <summary>
/// A refusal's mark: shown at a press that cannot apply, or over the place that refused a dropped item or a tap, it
/// stays up at least <see cref="MinimumSeconds"/> after the release, so that a quick tap sees why nothing
/// happened too.
/// </summary>
public class ErrorMark : Component
{
    public const float MinimumSeconds = 0.6f;
    private float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Time.time;
        CancelInvoke(nameof(HideNow));
    }

    public void HideNow() => gameObject.SetActive(false);

    /// <summary>Shows a mark for the minimum time from now, again from now when it is already up.</summary>
    public static void Flash(GameObject mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        if (mark.activeSelf) mark.SetActive(false);
        mark.SetActive(true);
        Hide(mark);
    }

    /// <summary>Hides a mark at once when it has been up long enough, else when it has.</summary>
    public static void Hide(GameObject? mark)
    {
        if (mark == null || !mark.activeSelf) return;
        if (mark.GetComponent<ErrorMark>() is not { } m)
        {
            mark.SetActive(false);
            return;
        }
        var left = MinimumSeconds - (m.Time.time - m._shownAt);
        if (left <= 0f) mark.SetActive(false);
        else if (!m.IsInvoking(nameof(HideNow))) m.Invoke(nameof(HideNow), left);
    }
}
