namespace FoodStall.Kitchens;

/// <summary>
/// A kitchen whose patties cook on a grill and go onto buns (the hot dog and the burger stalls). The patty
/// does the cooking and the moving; the kitchen owns the pictures, the counters, the buns and the tutorial.
/// </summary>
public interface IGrillKitchen
{
    /// <summary>Raw, heating, cooked and burnt, in that order.</summary>
    Sprite?[] PattySprites { get; }

    /// <summary>The patty is now the restaurant's one selected item.</summary>
    void SelectPatty(MakeTikki patty);

    /// <summary>The tutorial's patty has cooked: the step that asks for it to be put on the bun.</summary>
    void PattyCookedTutorialStep(MakeTikki patty);

    /// <summary>The patty left its grill place (onto a bun or into the dustbin).</summary>
    void PattyLeftGrill(MakeTikki patty);

    /// <summary>A patty on the bun that <paramref name="bun"/> marks: the bun shows it and takes its kind.</summary>
    void PattyOnBun(MakeTikki patty, Availability bun, bool cooked, bool tutorialPick);
}
