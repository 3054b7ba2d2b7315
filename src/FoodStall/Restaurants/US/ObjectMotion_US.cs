namespace FoodStall.Kitchens;

/// <summary>What the hot dog kitchen's loose items are: its two sauce bottles.</summary>
public partial class ObjectMotion
{
    public bool isRedSauce, isYellowSauce;

    public bool IsSauce => isRedSauce || isYellowSauce;
}
