/*
 * Builds one customer of the pool as a tree of objects under a root and stores the parts in its
 * Customer component, which is returned. The look number selects the sprite folder, while the pool
 * index sets the name, walking lane and motion phase. What belongs to a visit, such as the order
 * bubble, the patience bar and the click area, is created now but left switched off. The Tween
 * helper prepares the scale animations in the same way, disabled and resting at their start size.
 */
using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>A customer of the pool: body with face and blink overlays, order bubble with its slots, patience bar.</summary>
public static class CustomerBuilder
{
    /// <summary>
    /// CharacterFor wraps at this count and returns 1 up to and including it. Index 2 on level 1
    /// gives 2 + 3 = 5, so look 6 as long as there are more than five looks.
    /// </summary>
    public const int Characters = Art.CustomerArt.Count;

    /// <summary>The look (1-based) of the pool's guest <paramref name="index"/> on <paramref name="level"/>; distinct for a pool up to <see cref="Characters"/>.</summary>
    public static int CharacterFor(int index, int level) => ((index + (level * 3)) % Characters + Characters) % Characters + 1;

    /// <summary>
    /// The index and the look are independent here: the caller has to pair them, for example
    /// through CharacterFor, to keep the guests of a pool distinct.
    /// </summary>
    public static Customer Build(World world, Transform? parent, int index, int character, Vector3 at, float patience, Sprite?[] dishPictures, Sprite? colaPicture)
    {
        var root = world.CreateObject($"customer{index}", parent);
        root.transform.position = at;
        var c = root.AddComponent<Customer>();
        // Wraps around, so guests whose indexes differ by WalkLanes share a lane.
        c.walkLane = index % Customer.WalkLanes;
        c.customerWaitingTime = patience;
        // Indexes 0, 1 and 2 get phases 0, 2.1 and 4.2, which keeps neighbours from moving in
        // step.
        c.motionPhase = index * 2.1f;
        var col = root.AddComponent<BoxCollider>();
        col.size = new Vector2(2.2f, 3.4f);
        // Starts off, so the customer takes no taps until the collider is enabled through
        // myCollider.
        col.enabled = false;
        c.myCollider = col;
        c.angrySound = root.AddComponent<AudioSource>();
        c.angrySound.clip = Sound.GameAudio.Bank.Get(Sound.SoundName.Angry);

        // Look 3 gives "customer/3/", to which the part's name is added, as in
        // "customer/3/body-0".
        var key = $"customer/{character}/";
        var bodyGo = world.CreateObject("Body", root.transform);
        var body = bodyGo.AddComponent<SpriteRenderer>();
        body.sprite = world.Sprites.Get(key + "body-0");
        c.body = body;
        var walk = bodyGo.AddComponent<SpriteAnimation>();
        walk.frames = [world.Sprites.Get(key + "body-0")!, world.Sprites.Get(key + "body-1")!];
        walk.framesPerSecond = 6f;
        walk.playOnEnable = false;
        c.myAnimation = walk;
        // One missing frame empties the whole walk, so the animation holds no null. The body then
        // keeps the still picture it was given above.
        if (walk.frames[0] == null || walk.frames[1] == null) walk.frames = [];

        // Face and eyes are children of the body, so they follow its motion without code of their
        // own.
        var face = world.CreateObject("Face", bodyGo.transform).AddComponent<SpriteRenderer>();
        face.sortingOrder = 1;
        // Index 0 is the contented picture and 1 the upset one; the blink pictures below keep the
        // same order, so one index suits both arrays.
        c.expressions = [world.Sprites.Get(key + "face-happy"), world.Sprites.Get(key + "face-angry")];
        face.sprite = c.expressions[0];
        c.myFacialExpression = face;
        var eyes = world.CreateObject("Eyes", bodyGo.transform).AddComponent<SpriteRenderer>();
        eyes.sortingOrder = 1;
        c.myEyesExpressions = [world.Sprites.Get(key + "blink-calm"), world.Sprites.Get(key + "blink-worried")];
        eyes.sprite = c.myEyesExpressions[0];
        // The blink overlay is hidden as an object, leaving the face uncovered until it is
        // switched on.
        eyes.gameObject.SetActive(false);
        c.myEyes = eyes;

        // The bubble to the upper right of the head.
        var bubble = world.CreateObject("OrderPanel", root.transform);
        // Close enough to the head that the rightmost customer's bubble stays inside the view.
        bubble.transform.localPosition = new Vector3(1.15f, 1.5f, 0);
        bubble.AddComponent<SpriteRenderer>().sprite = world.Sprites.Get("ui/bubble");
        bubble.GetComponent<SpriteRenderer>()!.sortingOrder = 20;
        c.orderPanel = bubble;
        // The bubble starts with the picture at index 1, the same sprite that was set above.
        c.bubbleSizes = [world.Sprites.Get("ui/bubble-1"), world.Sprites.Get("ui/bubble")];
        // Grows from nothing to 0.72 in half a second. The helper sets the scale to zero at once,
        // so the bubble has no size until this tween runs.
        c.orderPanelTween = Tween(bubble, Vector3.Zero, new Vector3(0.72f, 0.72f, 1f), 0.5f);
        bubble.SetActive(false);

        var plate = world.CreateObject("Plate", bubble.transform);
        plate.transform.localPosition = new Vector3(0.42f, 0.16f, 0);
        c.plateOfEatableOrder = plate;
        // Runs the other way, from full size to nothing, to take the dish out of the bubble.
        // Inside the bubble's 0.72 the plate's 1.25 comes to 0.9. The tween sits on the plate, so
        // the dish beneath it shrinks along.
        c.eatableOrderTween = Tween(plate, new Vector3(1.25f, 1.25f, 1f), Vector3.Zero, 0.25f);
        var dish = world.CreateObject("Dish", plate.transform).AddComponent<SpriteRenderer>();
        dish.sortingOrder = 21;
        // An empty list of dishes is allowed and leaves the slot without a picture.
        dish.sprite = dishPictures.Length > 0 ? dishPictures[0] : null;
        c.eatableOrder = dish;

        var drink = world.CreateObject("Drink", bubble.transform);
        drink.transform.localPosition = new Vector3(-0.78f, 0.16f, 0);
        var cola = drink.AddComponent<SpriteRenderer>();
        cola.sortingOrder = 21;
        cola.sprite = colaPicture;
        c.drinkingOrder = drink;
        // The drink has its own tween, so either half of an order can vanish while the other
        // stays.
        c.drinkableOrderTween = Tween(drink, new Vector3(1.1f, 1.1f, 1f), Vector3.Zero, 0.25f);

        // The patience bar beside the head; its fill scales from the bottom.
        var bar = world.CreateObject("Bar", root.transform);
        bar.transform.localPosition = new Vector3(-1.2f, 0.6f, 0);
        bar.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var back = bar.AddComponent<SpriteRenderer>();
        back.sprite = world.Sprites.Get("ui/bar-back");
        back.sortingOrder = 20;
        var fill = world.CreateObject("Fill", bar.transform);
        // Puts the fill's origin near the bar's lower end: 0.89 at the bar's scale of 0.8 is 0.71
        // below its centre. A back picture of another height needs another offset.
        fill.transform.localPosition = new Vector3(0, -0.89f, 0);
        var fillRenderer = fill.AddComponent<SpriteRenderer>();
        fillRenderer.sprite = world.Sprites.Get("ui/bar-fill");
        fillRenderer.sortingOrder = 21;
        c.waitingSlider = fillRenderer;
        c.patienceBar = bar;
        // The shape cue of patience below half: a warning sign over the bar.
        var alert = world.CreateObject("PatienceAlert", bar.transform);
        alert.transform.localPosition = new Vector3(0, 1.35f, 0);
        var alertSprite = alert.AddComponent<SpriteRenderer>();
        alertSprite.sprite = world.Sprites.Get("ui/alert");
        alertSprite.sortingOrder = 22;
        // Only the renderer is off. As a child of the bar, the sign also stays hidden whenever the
        // bar is, even if it is enabled.
        alertSprite.enabled = false;
        // Sits on the root rather than on the bar, so deactivating the bar does not deactivate
        // this component too.
        var alertMark = root.AddComponent<Presentation.PatienceMark>();
        alertMark.customer = c;
        alertMark.mark = alertSprite;
        // Shown only while the customer waits at the counter.
        bar.SetActive(false);

        var anger = world.CreateObject("Anger", root.transform);
        anger.transform.localPosition = new Vector3(0.6f, 1.6f, 0);
        c.angryEffect = Plume.Anger.AddTo(world, anger);
        return c;
    }

    /// <summary>
    /// Adds a scale animation that stays idle until its component is enabled. It replaces any scale
    /// the object had, so a size set before the call is lost.
    /// </summary>
    private static ScaleTween Tween(GameObject go, Vector3 from, Vector3 to, float duration)
    {
        var t = go.AddComponent<ScaleTween>();
        t.from = from;
        t.to = to;
        t.duration = duration;
        t.ease = Ease.OutBack;
        // Follows the game's time scale, so the animation halts while the day's time is stopped.
        t.ignoreTimeScale = false;
        t.enabled = false;
        // Applied by hand, because the disabled tween would leave the object at its old scale.
        go.transform.localScale = from;
        return t;
    }
}
