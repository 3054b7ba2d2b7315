namespace FoodStall.Level;

/// <summary>
/// The coins that burst out of a collected pile and curve up to the display's coin counter, one after
/// another. Fixed directions and timings (no random draws, so the day's own draws are untouched) and
/// transforms only: the coins are made once with the pile and reused.
/// </summary>
public class CoinFlight : Component
{
    public const float FlightTime = 0.55f;
    public const float Stagger = 0.045f;
    public const float BurstReach = 1.7f;

    public Transform[] coins = [];
    public float startScale = 0.62f;
    public float endScale = 0.36f;

    private Vector3 _from;
    private Vector3 _to;
    private float _clock;

    public bool IsFlying => gameObject.activeSelf;

    /// <summary>Sends the coins from <paramref name="from"/> to <paramref name="to"/> (world points).</summary>
    public void Launch(Vector3 from, Vector3 to)
    {
        _from = from;
        _to = to;
        _clock = 0f;
        gameObject.SetActive(true);
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i].gameObject.SetActive(true);
            Place(i, 0f);
        }
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        var flying = false;
        for (var i = 0; i < coins.Length; i++)
        {
            var u = (_clock - (i * Stagger)) / FlightTime;
            var coin = coins[i].gameObject;
            if (u >= 1f)
            {
                if (coin.activeSelf) coin.SetActive(false);
                continue;
            }
            flying = true;
            Place(i, MathF.Max(u, 0f));
        }
        if (!flying) gameObject.SetActive(false);
    }

    // A quadratic curve whose control point lies out along the coin's own direction and above: the coins
    // fan out fast from the pile, then gather at the counter.
    private void Place(int i, float u)
    {
        var angle = (100f + (i * 360f / MathF.Max(coins.Length, 1))) * MathF.PI / 180f;
        var control = new Vector3(
            _from.X + (MathF.Cos(angle) * BurstReach),
            _from.Y + (MathF.Sin(angle) * BurstReach * 0.7f) + 1.2f,
            _from.Z);
        var a = 1f - u;
        var p = (a * a * _from) + (2f * a * u * control) + (u * u * _to);
        var t = coins[i];
        t.position = new Vector3(p.X, p.Y, _from.Z);
        var s = startScale + ((endScale - startScale) * u);
        t.localScale = new Vector3(s, s, 1f);
    }
}
