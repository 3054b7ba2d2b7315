/*
 * Turns elapsed time into a frame index and puts that frame on the object's SpriteRenderer, or on
 * its Image when it has none. Play rewinds and shows frame 0 at once, then each Advance moves the
 * clock and passes the index to Show. Show touches the component only when the index changes.
 */
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Rendering;

/// <summary>Flip-book: shows its frames in turn on the object's sprite renderer or image.</summary>
public sealed class SpriteAnimation : Component
{
    public Sprite[] frames = [];
    public float framesPerSecond = 8f;
    public bool loop = true;
    public bool playOnEnable = true;
    public bool useUnscaledTime;

    private float _clock;
    private int _shown = -1;

    public bool isPlaying { get; private set; }
    public int CurrentFrame => _shown;

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    public void Play()
    {
        isPlaying = true;
        _clock = 0f;
        // No index equals -1, so Show(0) writes the sprite even if frame 0 was already up.
        _shown = -1;
        Show(0);
    }

    public void Stop() => isPlaying = false;

    internal void Advance(float dt, float unscaledDt)
    {
        if (!isPlaying || frames.Length == 0 || !isActiveAndEnabled) return;
        _clock += useUnscaledTime ? unscaledDt : dt;
        // Counted from Play, not from the last loop: at 8 frames a second, 1.3 s gives 10, which a
        // looping set of 4 shows as frame 2.
        var index = (int)(_clock * framesPerSecond);
        if (index >= frames.Length)
        {
            if (loop) index %= frames.Length;
            else { index = frames.Length - 1; isPlaying = false; }
        }
        Show(index);
    }

    private void Show(int index)
    {
        if (index == _shown || frames.Length == 0) return;
        _shown = index;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) { sr.sprite = frames[index]; return; }
        var img = GetComponent<Image>();
        if (img != null) img.sprite = frames[index];
    }
}
