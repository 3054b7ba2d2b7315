/*
 * Walks a customer in to the counter or out to the exit and works out what the visit earns.
 * MoveToPosition runs as the coroutine held in _walk, so StartWalk and MoveToEndPosition replace a
 * walk instead of running two. A departure calls Settle before the visit's data is cleared, and
 * the outcome decides the pace. An arrival ends by drawing an order, a departure by putting the
 * customer back in the handler's pool for another visit.
 */
using FoodStall.Achievements;
using FoodStall.Kitchens;
using FoodStall.Progress;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Level;

public partial class Customer
{
    /// <summary>The walk to the counter (to order) or to the exit (settling first), one step per frame.</summary>
    public IEnumerator<Wait> MoveToPosition(Vector3 finalPos, bool toOrder)
    {
        angryEffect?.Stop();
        patienceBar?.SetActive(false);
        SetWalkingOrder(true);
        // Taps are off during a walk. Arrival turns them on again, and Settle does so early for a
        // walk-off, who must stay catchable.
        myCollider.enabled = false;
        myAnimation.Play();
        var goal = new Vector3(finalPos.X, transform.position.Y, finalPos.Z);
        var speed = WalkSpeed;
        if (toOrder)
        {
            iHaveAMultipleTypeOrder = Orders.NONE;
            shouldBePerfectIfServed = false;
            if (myFacialExpression != null) myFacialExpression.sprite = expressions[0];
        }
        else
        {
            orderPlaced = false;
            // Reads positionTaken, myOrder, coinsSpent and myWaitingTime, so it has to precede
            // their resets below. With positionTaken already -1, FreePosition would ignore the
            // call and the place would stay taken.
            Settle();
            myEyes?.gameObject.SetActive(false);
            positionTaken = -1;
            myOrder.Clear();
            // Nothing more is handed to a customer on the way out (a dish dragged onto a walk-off).
            iHaveAMultipleTypeOrder = Orders.NONE;
            orderPanelTween.duration = 0.15f;
            orderPanelTween.PlayReverse();
            // Chosen once for the whole walk: a catch on the way clears leavingWithoutPaying, but
            // the customer keeps going at SneakSpeed.
            speed = leavingWithoutPaying ? SneakSpeed : LeaveSpeed;
            shouldBePerfectIfServed = false;
        }
        coinsSpent = 0;
        myWaitingTime = 0f;

        while (Vector3.Distance(transform.position, goal) > ArriveDistance)
        {
            transform.position = VectorMath.MoveTowards(transform.position, goal, speed * Time.deltaTime);
            yield return Wait.Frame;
        }

        if (toOrder)
        {
            myCollider.enabled = true;
            transform.position = goal;
            SetCalm();
            var fill = waitingSlider.transform.localScale;
            waitingSlider.transform.localScale = new Vector3(fill.X, 1f, fill.Z);
            patienceBar?.SetActive(true);
            orderPanel.SetActive(true);
            orderPanelTween.duration = 0.5f;
            orderPanelTween.ResetToBeginning();
            orderPanelTween.PlayForward();
            orderPlaced = true;
            GetOrder();
        }
        else
        {
            if (friesTween != null) friesTween.enabled = false;
            leavingWithoutPaying = false;
            eatableOrderTween.enabled = false;
            drinkableOrderTween.enabled = false;
            orderPanel.SetActive(false);
            var handler = CustomerHandler.Live;
            if (handler != null)
            {
                transform.position = new Vector3(handler.customerStartPosition.X, transform.position.Y, handler.customerStartPosition.Z);
                // InitializeCustomer draws from this list and removes one entry, so a customer
                // listed twice could be sent out again while still at the counter.
                if (!handler.customerPool.Contains(this)) handler.customerPool.Add(this);
            }
        }
        myAnimation.Stop();
        SetWalkingOrder(false);
        coinsSpent = 0;
        if (Random.Range(0, 8) == 4) LevelSoundManager._instance?.come_random.Play();
        perfect = false;
    }

    private void SetWalkingOrder(bool walking)
    {
        // Lanes from the back: -9/-8 up to -3/-2, all above the backdrop and behind those who wait.
        var band = 2 * (walkLane - (WalkLanes - 1));
        // Lane 1 gives band -4: body -7, face and eyes -6. walkLane must stay within 0 to 3, as
        // lane 4 would lift the face to 0, level with the waiting bodies.
        body.sortingOrder = walking ? BodyOrderWalking - 1 + band : 0;
        if (myEyes != null) myEyes.sortingOrder = walking ? OverlayOrderWalking - 1 + band : 1;
        if (myFacialExpression != null) myFacialExpression.sortingOrder = walking ? OverlayOrderWalking - 1 + band : 1;
    }

    /// <summary>Settles the visit as the customer turns to leave: payment, walk-off, or the position given back.</summary>
    private void Settle()
    {
        var handler = CustomerHandler.Live;
        var ui = UIManager.Live;
        // Items still open break the run of perfect services, but whatever was already handed over
        // is still settled below through coinsSpent.
        if (myOrder.Count > 0)
        {
            Kitchen.noOfPerfects = 0;
        }
        else if (ui != null)
        {
            ui.n_Customer_served++;
            ui.ServedToday++;
            Store.SetInt(StoreKeys.CustomerServed, ui.n_Customer_served);
            var served = Store.GetInt(StoreKeys.CustomerServed);
            if (served > 19) Milestones.Notice(this, StoreKeys.CustomerLevel1);
            if (served > 99) Milestones.Notice(this, StoreKeys.CustomerLevel2);
            // The gold comes only while CustomerLevel3 reads 0; without that test each customer
            // from the 1000th on would add five more.
            if (served > 999 && Store.GetInt(StoreKeys.CustomerLevel3) == 0)
            {
                MenuManager.golds += 5;
                Milestones.Notice(this, StoreKeys.CustomerLevel3);
            }
            if (myFacialExpression != null) myFacialExpression.sprite = expressions[0];
        }
        if (handler == null) return;

        if (coinsSpent < 1)
        {
            handler.FreePosition(positionTaken);
            // BringCustomers tests for an empty counter only once, when the clock runs out, so a
            // later departure that frees the last position has to end the day here.
            if (handler.timerStopped && handler.availablePositions.Count == 5) ui?.OnGameOver();
            return;
        }

        if (myWaitingTime > customerWaitingTime / 2f)
        {
            // Past half the patience a perfect service loses only its perfect mark, while others
            // lose coins: 10 coins become 5, and 12 become 2 unless shouldBePerfectIfServed holds
            // the cut to 5.
            if (!perfect) coinsSpent -= shouldBePerfectIfServed || coinsSpent < 11 ? 5 : 10;
            perfect = false;
        }

        // noOfCustomers counts arrivals so far, not this customer's own number. From 4 to 14 the
        // chance is one in three, the list serving only for its length; at 15 and 16 it is
        // certain.
        if (handler.canBeAnUnPayingCustomer && handler.noOfCustomers is >= 4 and <= 16 && handler.gameTimer > 0f
            && (handler.noOfCustomers > 14 || Random.Range(0, randomListToDecideNoPay.Count) == 0))
        {
            myCollider.enabled = true;
            if (Store.HasKey(StoreKeys.Whistle) && ui != null)
            {
                LevelSoundManager._instance?.whistle.Play();
                if (ui.whistle != null) ui.whistle.transform.localScale = new Vector3(1.2f, 1.2f, 0);
                ui.blow?.SetActive(true);
                ui.Invoke(nameof(UIManager.WhistleInitialpos), 1.2f);
            }
            handler.noOfUnpayingCustomers++;
            if (handler.noOfUnpayingCustomers >= handler.maxNoOfUnpayableCustomers) handler.canBeAnUnPayingCustomer = false;
            leavingWithoutPaying = true;
            // Kept separately because MoveToPosition zeroes coinsSpent right after this, and Catch
            // pays out later.
            coinsWithoutPaying = coinsSpent;
            handler.FreePosition(positionTaken);
            return;
        }

        var pile = positionTaken is >= 0 and < 5 ? handler.coinImages[positionTaken] : null;
        if (pile == null) return;
        if (Random.Range(0, 7) == 0)
        {
            var bonus = ui?.Bonus_coin ?? 0;
            // Half the bonus, rounded up: 5 gives 3.
            if (!perfect) bonus = (bonus + 1) / 2;
            pile.bonusVal = bonus;
            pile.myAmount = coinsSpent + bonus;
        }
        else
        {
            // A pile without a bonus must not show the bonus of an earlier payment at its position.
            pile.bonusVal = 0;
            pile.myAmount = coinsSpent;
        }
        // The position is not freed on this path; the pile takes over its number before the
        // customer's own is reset.
        pile.positionTaken = positionTaken;
        pile.gameObject.SetActive(true);
        pile.perfectText?.SetActive(perfect);
        if (perfect)
        {
            Kitchen.noOfPerfects++;
            if (ui != null)
            {
                ui.n_Perfect_achieved++;
                ui.PerfectToday++;
                Store.SetInt(StoreKeys.Perfectachieved, ui.n_Perfect_achieved);
            }
            var perfects = Store.GetInt(StoreKeys.Perfectachieved);
            if (perfects > 9) Milestones.Notice(this, StoreKeys.PerfectLevel1);
            if (perfects > 99) Milestones.Notice(this, StoreKeys.PerfectLevel2);
            if (perfects > 999) Milestones.Notice(this, StoreKeys.PerfectLevel3);
            // noOfPerfects is shared by all customers and restarts at zero after the award, so the
            // next gold bar needs five more in a row.
            if (Kitchen.noOfPerfects >= 5)
            {
                if (ui?.gold_Collected != null)
                {
                    ui.gold_Collected.SetActive(false);
                    ui.gold_Collected.SetActive(true);
                }
                Log.Info("five perfect services in a row: a gold bar");
                Invoke(nameof(GoldAdd), 1.5f);
                Invoke(nameof(Gold_Deactive), 1.5f);
                Kitchen.noOfPerfects = 0;
            }
        }
        else
        {
            Kitchen.noOfPerfects = 0;
        }
        pile.coinCollected?.Play();
        // Shows the payment without the bonus: 12 coins with a bonus of 3 read +12, while myAmount
        // is 15.
        if (pile.addValue != null) pile.addValue.text = "+" + coinsSpent;
    }
}
