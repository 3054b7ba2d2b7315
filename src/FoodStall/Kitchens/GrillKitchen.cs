using FoodStall.Level;
using FoodStall.Sound;

namespace FoodStall.Kitchens;

/// <summary>
/// A kitchen with patties on a grill, buns on plates and cola on the counter (the US and Australia stalls):
/// the places, counts and selection both keep under the same names, and the steps that are the same in both.
/// </summary>
public abstract class GrillKitchen<TSelf> : Kitchen<TSelf>, IGrillKitchen where TSelf : GrillKitchen<TSelf>
{
    public GameObject[] grills = [];
    public SpriteRenderer[] grillTikkis = [];
    public Availability[] grillPlaces = [];
    public SpriteRenderer[] cokeBottles = [];
    public Availability[] cokePlaces = [];
    public int grillsFilledCount, totalGrillsAvailable, platesFilledCount, totalPlatesAvailable, cokesFilled, totalCokesAvailable;
    public bool clickedTikki, clickedCoke;
    public MakeTikki? clickedTikkiDestinationFunction;
    public MakeTikki? firstTikki;
    public Customer? firstCustomer;
    public bool clickfirstBun, clickFirstTikki;

    /// <summary>The plates the buns are made on.</summary>
    protected abstract SpriteRenderer[] Plates { get; }

    private Availability[]? _plateMarkers;

    protected Availability[] PlateMarkers()
    {
        if (_plateMarkers != null) return _plateMarkers;
        var plates = Plates;
        _plateMarkers = new Availability[plates.Length];
        for (var i = 0; i < plates.Length; i++) _plateMarkers[i] = plates[i].GetComponent<Availability>()!;
        return _plateMarkers;
    }

    /// <summary>The buns on the plates, one per plate.</summary>
    protected abstract SpriteRenderer[] BunsOnPlates { get; }

    /// <summary>Whether a finished bun is the selected item, and which.</summary>
    protected abstract bool BunClicked { get; }
    protected abstract GrillBun? ClickedBun { get; }

    /// <summary>The first bun of the tutorial is on its plate: the step that asks for a patty.</summary>
    protected abstract void FirstBunTutorialStep();

    /// <summary>A tap on the bun stack: an empty bun on the first free plate.</summary>
    protected void AddBun()
    {
        AllClickedBoolsReset();
        if (!clickfirstBun && !RefillAllowed) return;
        var buns = BunsOnPlates;
        var i = Stock(buns, PlateMarkers(), totalPlatesAvailable, ref platesFilledCount);
        if (i >= 0)
        {
            OnBunStocked(buns[i]);
            var bun = buns[i].GetComponent<GrillBun>();
            if (bun != null) bun.perfect = false;
            LevelSoundManager._instance?.plate_click.Play();
            if (clickfirstBun)
            {
                clickFirstTikki = true;
                FirstBunTutorialStep();
            }
        }
        clickfirstBun = false;
    }

    /// <summary>A bun was put on a plate: what the kitchen shows of it.</summary>
    protected virtual void OnBunStocked(SpriteRenderer bun) { }

    /// <summary>A tap on the dustbin throws away the selected bun, or the selected patty once it is burnt.</summary>
    public void OnClickDustbn()
    {
        if (!tutorialEnd) return;
        if (BunClicked && ClickedBun is { } bun)
        {
            bun.otherObject = dustbin;
            bun.ClickedDestination();
        }
        else if (clickedTikki && clickedTikkiDestinationFunction is { isBurnt: true } patty)
        {
            patty.ClickedDestination();
        }
        AllClickedBoolsReset();
    }

    public void DeactivateTikkiSelection() => DeselectShown(grillTikkis, totalGrillsAvailable);

    public void DeactivateBunSelection() => DeselectShown(BunsOnPlates, totalPlatesAvailable);

    private static void DeselectShown(SpriteRenderer[] items, int total)
    {
        for (var i = 0; i < total && i < items.Length; i++)
        {
            if (!items[i].gameObject.activeSelf) continue;
            items[i].GetComponent<DraggableItem>()?.ResetLook(deselect: true);
        }
    }

    /// <summary>A tap on the cola crate: a bottle onto the first free counter place.</summary>
    public void AddCokeBottles()
    {
        AllClickedBoolsReset();
        if (!RefillAllowed) return;
        var i = Stock(cokeBottles, cokePlaces, totalCokesAvailable, ref cokesFilled);
        if (i < 0) return;
        LevelSoundManager._instance?.bottle_click.Play();
        cokeBottles[i].color = Color.white;
    }

    public void TikkiReached() => clickedTikkiDestinationFunction?.ClickedDestination();

    public abstract Sprite?[] PattySprites { get; }

    public void SelectPatty(MakeTikki patty)
    {
        AllClickedBoolsReset();
        clickedTikkiDestinationFunction = patty;
        clickedTikki = true;
    }

    public abstract void PattyCookedTutorialStep(MakeTikki patty);

    public void PattyLeftGrill(MakeTikki patty)
    {
        grillsFilledCount--;
        clickedTikki = false;
    }

    public abstract void PattyOnBun(MakeTikki patty, Availability bun, bool cooked, bool tutorialPick);
}
