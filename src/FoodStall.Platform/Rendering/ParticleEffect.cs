/*
 * Keeps up to 128 particles in a fixed array, where the first _count entries are alive. Play
 * restarts the clocks and emits the burst; Simulate, called from the registry's Animate, then
 * emits at the set rate, ages and moves the particles and removes the expired ones. Particles
 * start at the object's position and do not follow it afterwards. Stop ends emission but lets
 * living particles finish, while Clear removes them and leaves emission as it was.
 */
using System.Numerics;

namespace FoodStall.Platform.Rendering;

/// <summary>A small emitter simulated by the platform (fixed capacity, no allocation) and drawn by the backend.</summary>
public sealed class ParticleEffect : Component, IWorldDrawable
{
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float size;
        public float spin;
        public float rotation;
    }

    public Sprite? sprite;
    public int sortingOrder = 10;
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake;
    /// <summary>Particles per second while emitting.</summary>
    public float rate = 20f;
    /// <summary>Particles at once when played.</summary>
    public int burst;
    public float lifetime = 0.8f;
    public float speedMin = 1f;
    public float speedMax = 2f;
    /// <summary>Direction of emission in degrees (90 = up) and the spread around it.</summary>
    public float direction = 90f;
    public float spread = 60f;
    public Vector2 gravity = new(0, -3f);
    public float startSize = 0.25f;
    public float endSize = 0.05f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
    public float spinMax = 180f;

    private readonly Particle[] _particles = new Particle[128];
    private int _count;
    private float _emitClock;
    private float _playClock;
    private bool _emitting;

    /// <summary>
    /// Stays true after emission ends until the last particle has expired.
    /// </summary>
    public bool isPlaying => _emitting || _count > 0;
    public int ParticleCount => _count;
    /// <summary>
    /// A view of the live array, not a copy: the next Simulate changes what it shows.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    int IWorldDrawable.SortingOrder => sortingOrder;
    long IWorldDrawable.CreationOrder => creationId;
    public bool IsVisible => _count > 0 && enabled && !destroyed && gameObject.activeInHierarchy;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        // Particles left from an earlier play are kept and use up capacity.
        _emitting = true;
        _playClock = 0f;
        _emitClock = 0f;
        for (var i = 0; i < burst; i++) Emit();
    }

    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    internal void Simulate(float dt)
    {
        if (!gameObject.activeInHierarchy) return;
        if (_emitting)
        {
            _playClock += dt;
            _emitClock += dt * rate;
            // The remainder carries over, so the rate holds at any frame length: at rate 20 a step
            // of 0.12 s adds 2.4, emits 2 and keeps 0.4.
            while (_emitClock >= 1f) { _emitClock -= 1f; Emit(); }
            if (!loop && _playClock >= duration) _emitting = false;
        }
        for (var i = 0; i < _count;)
        {
            // The ref is needed because Particle is a struct; a plain local would change only a
            // copy.
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // updated too. Order in the array is therefore not kept.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            // Linear from startSize to endSize: with the defaults, half-way through life gives
            // 0.15.
            p.size = startSize + (endSize - startSize) * (p.age / p.life);
            i++;
        }
    }

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.age / p.life);

    private void Emit()
    {
        // When the array is full, the new particle is dropped and no living one is replaced.
        if (_count >= _particles.Length) return;
        var rnd = world.Random;
        // Half the spread lies on each side: direction 90 with spread 60 gives angles between 60
        // and 120 degrees, converted to radians.
        var angle = (direction + rnd.Range(-spread / 2f, spread / 2f)) * MathF.PI / 180f;
        var speed = rnd.Range(speedMin, speedMax);
        var origin = transform.position;
        _particles[_count++] = new Particle
        {
            position = new Vector2(origin.X, origin.Y),
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            life = lifetime,
            size = startSize,
            spin = rnd.Range(-spinMax, spinMax),
        };
    }
}
