/*
 * Identifies the four restaurants; their implicit values run from 0 to 3.
 */
namespace FoodStall.Level;

public enum Restaurant
{
    US,
    China,
    Italy,
    Australia,
}
