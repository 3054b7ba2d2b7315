/*
 * Toggles the stall's music on each press and keeps the front's animation, a static flag on
 * Customer and four note objects in step with it. While it is on, Restart runs a timed cycle that
 * queues its own next round, and switching off ends the cycle by cancelling that queue.
 */
namespace FoodStall.Level;

/// <summary>The radio on the stall: a press switches its music on or off; while it plays, patience drains at half speed.</summary>
public class Radio : Component
{
    public GameObject? node1, node2, node3, node4;
    public GameObject? radiofront;
    private AudioSource? _music;

    public bool IsPlaying => _music is { isPlaying: true } || _on;
    private bool _on;

    protected override void Awake() => _music = GetComponent<AudioSource>();

    /// <summary>
    /// The flag is static and outlives the scene, so each new day starts with it cleared.
    /// </summary>
    protected override void Start() => Customer.radioPurchased = false;

    protected override void OnMouseDown()
    {
        if (_on)
        {
            _on = false;
            Customer.radioPurchased = false;
            _music?.Stop();
            SetFrontAnimated(false);
            node1?.SetActive(false);
            node2?.SetActive(false);
            node3?.SetActive(false);
            node4?.SetActive(false);
            // Without this the queued Restart would bring the notes back after the music stops.
            CancelInvoke();
        }
        else
        {
            _on = true;
            Customer.radioPurchased = true;
            SetFrontAnimated(true);
            _music?.Play();
            Restart();
        }
    }

    private void SetFrontAnimated(bool on)
    {
        var animator = radiofront?.GetComponent<Animator>();
        if (animator != null) animator.enabled = on;
        var bounce = radiofront?.GetComponent<ScaleTween>();
        if (bounce != null) bounce.enabled = on;
    }

    private void Show(GameObject? note)
    {
        node1?.SetActive(note == node1);
        node2?.SetActive(note == node2);
        node3?.SetActive(note == node3);
        node4?.SetActive(note == node4);
    }

    public void Nodef1() => Show(node1);
    public void Nodef2() => Show(node2);
    public void Nodef3() => Show(node3);
    public void Nodef4() => Show(node4);

    /// <summary>
    /// One round shows note 1 at 0 s, note 2 at 0.671, note 3 at 1.171 and note 4 at 2, then begins
    /// again at 2.5.
    /// </summary>
    public void Restart()
    {
        Nodef1();
        Invoke(nameof(Nodef2), 0.671f);
        Invoke(nameof(Nodef3), 1.171f);
        Invoke(nameof(Nodef4), 2f);
        Invoke(nameof(Restart), 2.5f);
    }
}
