namespace FoodStall.Tutorial;

/// <summary>A heading that hides itself 3 s after each showing.</summary>
public class Forheading : Component
{
    protected override void OnEnable() => Invoke(nameof(deactive), 3f);

    public void deactive() => gameObject.SetActive(false);
}
