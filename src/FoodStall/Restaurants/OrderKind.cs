using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants;

/// <summary>Where an ordered item shows in the bubble and how it is handed over.</summary>
public enum KindClass
{
    /// <summary>The bubble's plate slot; made at a station and handed over as a dish.</summary>
    Dish,
    /// <summary>The bubble's drink slot; one drink alone makes a perfect service.</summary>
    Drink,
    /// <summary>The bubble's fries slot.</summary>
    Fries,
}

/// <summary>The sound a served loose item makes.</summary>
public enum ServeSound
{
    Eat,
    Drink,
    /// <summary>A drink, with the second gulp one time in six (a draw from the day's random source).</summary>
    Gulp,
}

/// <summary>
/// An order kind as the restaurant that makes it declares it: everything the shared rules know of a kind.
/// A restaurant may declare kinds beyond the enumeration's named values, as a value no other restaurant uses.
/// </summary>
/// <param name="HasVariants">A dish the customer records as its main dish kind, so that one of another
/// variant is taken as a wrong order rather than refused.</param>
public sealed record OrderKind(Orders Kind, string Name, KindClass Class, ServeSound Sound, bool HasVariants = false)
{
    public static OrderKind Dish(Orders kind, bool hasVariants = true) => new(kind, NameOf(kind), KindClass.Dish, ServeSound.Eat, hasVariants);

    public static OrderKind Drink(Orders kind, ServeSound sound = ServeSound.Gulp) => new(kind, NameOf(kind), KindClass.Drink, sound);

    public static OrderKind Fries(Orders kind) => new(kind, NameOf(kind), KindClass.Fries, ServeSound.Eat);

    private static string NameOf(Orders kind) =>
        Enum.IsDefined(kind) ? kind.ToString() : throw new ArgumentException($"{(int)kind} has no name of its own: give the kind its name.", nameof(kind));
}
