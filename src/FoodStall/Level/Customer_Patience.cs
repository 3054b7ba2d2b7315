using FoodStall.Kitchens;
namespace FoodStall.Level;

public partial class Customer
{
    public const float EyesShownFor = 0.5f;
    public const float EyesHiddenFor = 2f;

    protected override void Update()
    {
        if (orderPlaced)
        {
            var waited = radioPurchased ? Time.deltaTime / 2f : Time.deltaTime;
            if (UIManager.Live is { SlowerPatienceNow: true }) waited /= UIManager.SlowerPatienceFactor;
            myWaitingTime += waited;
            Expressions();
            if (myWaitingTime >= customerWaitingTime && RestaurantTutorialEnded())
            {
                orderPlaced = false;
                MoveToEndPosition();
            }
        }
        Eyes();
        Motion();
    }

    /// <summary>The tutorial flag of the scene's restaurant: during a tutorial the bar empties but the customer stays.</summary>
    private static bool RestaurantTutorialEnded() => Kitchen.Current?.TutorialEnded ?? false;

    /// <summary>Remaining patience, 1 when fresh, 0 when exhausted.</summary>
    public float RemainingFraction => customerWaitingTime > 0 ? 1f - myWaitingTime / customerWaitingTime : 0f;

    /// <summary>The face and the bar follow the remaining patience; below half the customer is angry.</summary>
    public void Expressions()
    {
        if (myWaitingTime > customerWaitingTime) myWaitingTime = customerWaitingTime;
        var f = RemainingFraction;
        // _barRed makes this run once per crossing, not per frame. With a patience of 20, a wait
        // of 10 gives exactly 0.5 and stays calm; 10.1 gives 0.495 and turns angry.
        if (f < 0.5f && !_barRed)
        {
            _barRed = true;
            waitingSlider.color = BarRed;
            angryEffect?.Play();
            angrySound?.Play();
            _angry = StartCoroutine(Angry_effect());
            if (myFacialExpression != null) myFacialExpression.sprite = expressions[1];
        }
        else if (f >= 0.5f && _barRed)
        {
            SetCalm();
        }
        var s = waitingSlider.transform.localScale;
        waitingSlider.transform.localScale = new Vector3(s.X, f, s.Z);
    }

    /// <summary>Bar green, anger over, happy face (also what a cupcake and a fresh visit do).</summary>
    public void SetCalm()
    {
        _barRed = false;
        if (_angry != null) StopCoroutine(_angry);
        _angry = null;
        angryEffect?.Stop();
        waitingSlider.color = BarGreen;
        if (myFacialExpression != null) myFacialExpression.sprite = expressions[0];
        // Stopping the shake midway leaves the body off centre, so it is put back here.
        body.transform.localPosition = Vector3.Zero;
    }

    public bool IsAngry => _barRed;

    private void Eyes()
    {
        if (myEyes == null) return;
        if (!orderPlaced)
        {
            if (myEyes.sprite != myEyesExpressions[0]) myEyes.sprite = myEyesExpressions[0];
            return;
        }
        eyesTimer += Time.deltaTime;
        if (!eyesFull && eyesTimer > EyesShownFor)
        {
            myEyes.gameObject.SetActive(false);
            eyesFull = true;
            eyesTimer = 0f;
        }
        else if (eyesFull && eyesTimer > EyesHiddenFor)
        {
            // The mood of the eyes is chosen only as they reappear, so it can lag behind the face
            // by up to a blink cycle.
            myEyes.sprite = myWaitingTime < customerWaitingTime / 2f ? myEyesExpressions[0] : myEyesExpressions[1];
            myEyes.gameObject.SetActive(true);
            eyesFull = false;
            eyesTimer = 0f;
        }
    }

    /// <summary>Shakes the body left and right while the customer stays angry.</summary>
    public IEnumerator<Wait> Angry_effect()
    {
        var remembered = 0.49f;
        var left = true;
        var t = body.transform;
        while (remembered < 0.5f)
        {
            var p = t.localPosition;
            // Reduced motion: the angry face and the red bar say it without the shake.
            if (!world.Rendering.ReducedMotion) p.X += left ? -Time.deltaTime : Time.deltaTime;
            if (p.X < -0.04f) left = false;
            else if (p.X > 0.04f) left = true;
            t.localPosition = p;
            remembered = RemainingFraction;
            yield return Wait.Frame;
        }
        t.localPosition = Vector3.Zero;
    }
}
