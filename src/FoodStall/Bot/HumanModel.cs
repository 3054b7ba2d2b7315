namespace FoodStall.Bot;

/// <summary>
/// The numbers of a modelled person: how fast the pointer gets to a target (Fitts's law in its throughput
/// form), how long a choice takes (a base time plus the Hick-Hyman term over the waiting customers), how far
/// a press lands from the aimed centre, and how much the person keeps in mind at once. docs/player-model.md
/// gives the sources.
/// </summary>
public sealed record HumanModel
{
    /// <summary>Seconds per bit of choice among the waiting customers.</summary>
    public const double HickSecondsPerBit = 0.15;

    /// <summary>A drag moves at this share of the pointing throughput.</summary>
    public const double DragShare = 0.8;

    /// <summary>How long the button stays down on a press: a quick click, long enough for any frame rate to see it.</summary>
    public const double PressSeconds = 0.1;

    public const double ForgetMinSeconds = 3;
    public const double ForgetMaxSeconds = 8;

    public required PlayerSkill Skill { get; init; }

    /// <summary>Pointing throughput in bits per second.</summary>
    public required double Throughput { get; init; }

    /// <summary>Time to decide on an action with nobody waiting, in seconds.</summary>
    public required double DecisionSeconds { get; init; }

    /// <summary>Standard deviation of a press's landing point on each axis, as a share of the target's smaller side.</summary>
    public required double AimSpread { get; init; }

    /// <summary>
    /// How many customers' orders are worked on at once (the first is the one being served). The skilled player
    /// keeps two, as the casual one does: with every order in mind, as the bot plans, a person's pace leaves
    /// food on the grill to burn, and such a player earned less than the casual one.
    /// </summary>
    public required int OrdersAtOnce { get; init; }

    /// <summary>
    /// Whether food is started one ahead of the orders in mind, as the bot does. No modelled person does:
    /// at a person's pace the extra patty or burger was done before its bun was, and burnt (the skilled
    /// player earned a sixth to a third less in the hot dog and burger kitchens with it, within a tenth elsewhere).
    /// </summary>
    public required bool CooksAhead { get; init; }

    /// <summary>Coin piles are collected only between orders, and stations are refilled only when empty.</summary>
    public required bool Inattentive { get; init; }

    /// <summary>Chance that a cooking item is forgotten once it is done, for a few seconds.</summary>
    public required double ForgetChance { get; init; }

    public static readonly HumanModel Skilled = new()
    {
        Skill = PlayerSkill.Skilled,
        Throughput = 5.0,
        DecisionSeconds = 0.3,
        AimSpread = 0.25,
        OrdersAtOnce = 2,
        CooksAhead = false,
        Inattentive = false,
        ForgetChance = 0,
    };

    public static readonly HumanModel Casual = new()
    {
        Skill = PlayerSkill.Casual,
        Throughput = 4.0,
        DecisionSeconds = 0.5,
        AimSpread = 0.25,
        OrdersAtOnce = 2,
        CooksAhead = false,
        Inattentive = true,
        ForgetChance = 0,
    };

    public static readonly HumanModel Novice = new()
    {
        Skill = PlayerSkill.Novice,
        Throughput = 3.0,
        DecisionSeconds = 0.9,
        AimSpread = 1.0 / 3.0,
        OrdersAtOnce = 1,
        CooksAhead = false,
        Inattentive = true,
        ForgetChance = 0.2,
    };

    /// <summary>The model of a skill; null for the perfect bot, which pays nothing for its actions.</summary>
    public static HumanModel? For(PlayerSkill skill) => skill switch
    {
        PlayerSkill.Skilled => Skilled,
        PlayerSkill.Casual => Casual,
        PlayerSkill.Novice => Novice,
        _ => null,
    };

    /// <summary>Fitts's law, throughput form: log2(D/W + 1) / TP, with D and W in the same units.</summary>
    public static double MovementSeconds(double distance, double width, double throughput) =>
        Math.Log2((distance / width) + 1) / throughput;

    /// <summary>The time to point at a target (or to drag onto it) from <paramref name="distance"/> away.</summary>
    public double PointingSeconds(double distance, double width, bool drag) =>
        MovementSeconds(distance, width, drag ? Throughput * DragShare : Throughput);

    /// <summary>The time to choose the next action with <paramref name="waiting"/> customers waiting (Hick-Hyman).</summary>
    public double DecidingSeconds(int waiting) => DecisionSeconds + (HickSecondsPerBit * Math.Log2(waiting + 1));
}
