namespace FoodStall.Presentation;

/// <summary>Hides its object a set time after each showing (headings and notices that should not linger).</summary>
public class SelfHide : Component
{
    public float seconds = 2f;

    protected override void OnEnable() => Invoke(nameof(HideNow), seconds);

    protected override void OnDisable() => CancelInvoke(nameof(HideNow));

    public void HideNow() => gameObject.SetActive(false);
}
