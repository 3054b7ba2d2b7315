namespace FoodStall.Level;

public partial class Customer
{
    public const float BreathPeriod = 2.6f;
    public const float BreathDepth = 0.014f;
    public const float BounceTime = 0.32f;
    public const float BounceHeight = 0.16f;

    // Half the body sprite's height in world units: breathing scales about the feet, not the middle.
    private const float FeetBelowPivot = 1.85f;

    /// <summary>Offsets the breathing of guests at neighbouring positions so that the counter does not pulse in step.</summary>
    public float motionPhase;
    private float _breath;
    private float _bounce = -1f;

    /// <summary>Starts the little hop of a guest who has just been handed part of the order.</summary>
    public void Bounce() => _bounce = 0f;

    public bool IsBouncing => _bounce >= 0f;

    /// <summary>Breathing while standing, a hop on a delivery; body transform only, so nothing is drawn or allocated anew.</summary>
    private void Motion()
    {
        var dt = Time.deltaTime;
        var stretch = 0f;
        var lift = 0f;
        if (!IsWalking)
        {
            _breath += dt;
            if (_breath > BreathPeriod) _breath -= BreathPeriod;
            stretch = BreathDepth * MathF.Sin((_breath / BreathPeriod * MathF.Tau) + motionPhase);
        }
        if (_bounce >= 0f)
        {
            _bounce += dt;
            var u = _bounce / BounceTime;
            if (u >= 1f)
            {
                _bounce = -1f;
            }
            else
            {
                lift = BounceHeight * MathF.Sin(u * MathF.PI);
                // Squashed as it takes off and lands, stretched at the top of the hop.
                stretch += 0.06f * MathF.Cos(u * MathF.Tau) * -1f * (1f - u);
            }
        }
        var t = body.transform;
        t.localScale = new Vector3(1f - (stretch * 0.5f), 1f + stretch, 1f);
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, (stretch * FeetBelowPivot) + lift, p.Z);
    }
}
