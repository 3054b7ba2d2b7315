namespace FoodStall.Platform.Core;

/// <summary>One seedable source of random draws per world.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    float Range(float min, float max);
}
