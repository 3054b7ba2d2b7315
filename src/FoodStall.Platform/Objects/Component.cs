namespace FoodStall.Platform.Objects;

public abstract class Component
{
}
