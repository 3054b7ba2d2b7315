using FoodStall.Kitchens;

namespace FoodStall.Presentation;

/// <summary>
/// Steam curling up and fat spitting while the food under it cooks. Its own few sprites moved on fixed
/// cycles (no particles, so no random draws), hidden the moment the food stops heating.
/// </summary>
public class CookingSteam : Component
{
    public const float SteamCycle = 1.5f;
    public const float SpitCycle = 0.55f;

    public IHeating? food;
    public SpriteRenderer[] wisps = [];
    public SpriteRenderer[] spits = [];
    public float rise = 1.6f;
    public float wispSize = 0.8f;
    public float spitSize = 0.3f;
    public float spread = 0.35f;

    private float _clock;
    private bool _shown;

    public bool Shows => _shown;

    protected override void Update()
    {
        var on = food is { IsHeating: true };
        if (on != _shown) Show(on);
        if (!on) return;
        _clock += Time.deltaTime;
        if (_clock > SteamCycle * SpitCycle * 100f) _clock = 0f;
        for (var i = 0; i < wisps.Length; i++)
        {
            var u = Frac((_clock / SteamCycle) + ((float)i / wisps.Length));
            var t = wisps[i].transform;
            var side = ((i % 2) * 2) - 1;
            t.localPosition = new Vector3((side * spread * 0.4f) + (MathF.Sin(u * MathF.Tau) * 0.08f), 0.1f + (u * rise), 0);
            var s = wispSize * (0.5f + u);
            t.localScale = new Vector3(s, s, 1f);
            wisps[i].color = new Color(1f, 1f, 1f, 0.8f * MathF.Sin(u * MathF.PI));
        }
        for (var i = 0; i < spits.Length; i++)
        {
            var u = Frac((_clock / SpitCycle) + (i * 0.37f));
            var t = spits[i].transform;
            var cycle = (int)((_clock / SpitCycle) + (i * 0.37f));
            // Each pop lands somewhere else along the food's edge.
            var x = spread * (((cycle * 7) + (i * 3)) % 5 - 2) / 2f;
            t.localPosition = new Vector3(x, 0.05f + (u * 0.25f), 0);
            var s = spitSize * (1f - u);
            t.localScale = new Vector3(s, s, 1f);
            spits[i].color = new Color(1f, 0.97f, 0.85f, 1f - u);
        }
    }

    private void Show(bool on)
    {
        _shown = on;
        foreach (var w in wisps) w.enabled = on;
        foreach (var s in spits) s.enabled = on;
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
