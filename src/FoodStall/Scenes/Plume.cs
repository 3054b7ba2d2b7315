namespace FoodStall.Scenes;

/// <summary>How a looping plume of puffs rising from a thing looks: burnt food's smoke, hot food's steam, an angry customer's fume.</summary>
public sealed record Plume(string SpriteName, float Rate, float Lifetime, float SpeedMin, float SpeedMax, float Spread, Vector2 Gravity,
    float StartSize, float EndSize, Color StartColor, Color EndColor, int SortingOrder)
{
    public static readonly Plume Smoke = new("fx/smoke", 5f, 1.4f, 0.4f, 0.8f, 30f, new Vector2(0, 0.3f), 0.3f, 0.8f,
        new Color(0.4f, 0.4f, 0.4f, 0.7f), new Color(0.6f, 0.6f, 0.6f, 0f), 8);

    public static readonly Plume Steam = new("fx/smoke", 3f, 1.2f, 0.35f, 0.6f, 25f, new Vector2(0, 0.2f), 0.2f, 0.6f,
        new Color(1f, 1f, 1f, 0.6f), new Color(1f, 1f, 1f, 0f), 8);

    /// <summary>Under every order bubble (20 and up): the fume rises behind a neighbour's order, not over it.</summary>
    public static readonly Plume Anger = new("fx/steam", 6f, 0.9f, 0.6f, 1.1f, 60f, Vector2.Zero, 0.35f, 0.7f,
        new Color(1f, 0.45f, 0.35f, 0.85f), new Color(1f, 0.6f, 0.5f, 0f), 19);

    /// <summary>The plume's emitter on <paramref name="go"/>, stopped until its rule plays it.</summary>
    public ParticleEffect AddTo(World world, GameObject go)
    {
        var fx = go.AddComponent<ParticleEffect>();
        fx.sprite = world.Sprites.Get(SpriteName);
        fx.loop = true;
        fx.rate = Rate;
        fx.lifetime = Lifetime;
        fx.speedMin = SpeedMin;
        fx.speedMax = SpeedMax;
        fx.spread = Spread;
        fx.gravity = Gravity;
        fx.startSize = StartSize;
        fx.endSize = EndSize;
        fx.startColor = StartColor;
        fx.endColor = EndColor;
        fx.sortingOrder = SortingOrder;
        return fx;
    }
}
