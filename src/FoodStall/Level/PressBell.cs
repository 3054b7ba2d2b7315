namespace FoodStall.Level;

/// <summary>The stall's bell: a press calls the next customer at once, and rings.</summary>
public class PressBell : Component
{
    private AudioSource? _sound;

    protected override void Awake() => _sound = GetComponent<AudioSource>();

    protected override void OnMouseDown()
    {
        CustomerHandler.Live?.PressBell();
        _sound?.Play();
    }
}
