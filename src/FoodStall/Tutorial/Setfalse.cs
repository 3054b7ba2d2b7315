namespace FoodStall.Tutorial;

/// <summary>A close button's target: remove or hide the object.</summary>
public class Setfalse : Component
{
    public void Close() => Destroy(gameObject);

    public void close2() => gameObject.SetActive(false);
}
