namespace FoodStall.Achievements;

/// <summary>A row of the achievements panel; its static counts the reached milestones not yet claimed.</summary>
public partial class AchievementChild : Component
{
    /// <summary>Reached and unclaimed milestones, kept in step with the saved "claimvalue".</summary>
    public static int check_claim;

    public static void ResetStatics() => check_claim = 0;
}
