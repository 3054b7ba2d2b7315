/*
 * Fills a world with a fixed mix of work: 300 sprite objects that tick, some of them with
 * colliders or motion, and a canvas of 20 tweened images. Build creates everything inside one
 * build scope, and the two private components then produce the load of each frame through updates,
 * coroutines and timed calls. Positions come from the world's own random source.
 */
using System.Numerics;
using FoodStall.Platform.Core;
using FoodStall.Platform.Objects;
using FoodStall.Platform.Physics;
using FoodStall.Platform.Rendering;
using FoodStall.Platform.Tweens;
using FoodStall.Platform.Widgets;

namespace FoodStall.Bench;

internal static class SyntheticScene
{
    public static void Build(World world)
    {
        using var _ = world.BeginBuild();
        var sprite = new Sprite("dot", 0.5f, 0.5f);
        for (var i = 0; i < 300; i++)
        {
            var go = world.CreateObject($"obj{i}");
            go.transform.position = new Vector3(world.Random.Range(-8f, 8f), world.Random.Range(-4.5f, 4.5f), 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingOrder = i % 7;
            go.AddComponent<Ticker>().index = i;
            // Objects 0-39 get a moving collider and a Mover, 40-99 a collider that stays put, and
            // 100-299 none.
            if (i < 40)
            {
                go.AddComponent<BoxCollider>().isMover = true;
                go.AddComponent<Mover>();
            }
            else if (i < 100)
            {
                go.AddComponent<BoxCollider>();
            }
        }
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 20; i++)
        {
            var w = world.CreateObject($"w{i}", canvas.transform);
            // The row runs from x = -900 to 810 in steps of 90, which leaves 10 between images 80
            // wide.
            w.transform.localPosition = new Vector3(-900 + i * 90, 480, 0);
            var img = w.AddComponent<Image>();
            img.size = new Vector2(80, 80);
            if (i % 4 == 0) w.AddComponent<Button>();
            var tw = w.AddComponent<ScaleTween>();
            tw.from = new Vector3(0.9f, 0.9f, 1);
            tw.to = Vector3.One;
            tw.style = TweenStyle.PingPong;
        }
    }

    private sealed class Ticker : Component
    {
        public int index;
        private float _acc;
        private int _hits;

        protected override void Start()
        {
            // The two tests are independent: index 3 only pulses, 5 only beats, and 0 and 15 do
            // both.
            if (index % 3 == 0) StartCoroutine(Pulse());
            if (index % 5 == 0) InvokeRepeating(nameof(Beat), 0.1f, 0.25f);
        }

        protected override void Update() => _acc += Time.deltaTime;

        private void Beat()
        {
            _hits++;
            // Once also raises the counter, so the first call follows eight beats and later ones
            // seven: after 8 it makes 9, and seven more beats reach 16.
            if (_hits % 8 == 0) Invoke(nameof(Once), 0.05f);
        }

        private void Once() => _hits++;

        private IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.Seconds(0.3f);
                _acc = 0;
                yield return Wait.Frame;
            }
        }
    }

    private sealed class Mover : Component
    {
        private Vector3 _velocity;

        protected override void Start() => _velocity = new Vector3(Random.Range(-2f, 2f), Random.Range(-2f, 2f), 0);

        protected override void Update()
        {
            var p = transform.position + _velocity * Time.deltaTime;
            // The limits lie outside the area where Build places objects (8 and 4.5), so a Mover
            // starts within them.
            if (p.X is < -8.5f or > 8.5f) _velocity.X = -_velocity.X;
            if (p.Y is < -4.8f or > 4.8f) _velocity.Y = -_velocity.Y;
            transform.position = p;
        }

        protected override void OnTriggerStay(BoxCollider other) { }
    }
}
