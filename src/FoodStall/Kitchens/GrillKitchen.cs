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
    public SpriteRenderer? tableTop, tableCover;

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
