namespace FoodStall.Art;

/// <summary>How a character holds its arms.</summary>
public enum ArmPose
{
    Down,
    Swing,
    HoldBag,
    HoldBagSwing,
    Cuffed,
}
