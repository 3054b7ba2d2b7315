/*
 * Gives callers one shared record per restaurant, chosen by enum value or by level number. The
 * records are created when the class's static fields are initialised, so repeated lookups return
 * the same instance.
 */
using FoodStall.Level;
using FoodStall.Restaurants.Australia;
using FoodStall.Restaurants.China;
using FoodStall.Restaurants.Italy;
using FoodStall.Restaurants.US;

namespace FoodStall.Scenes;

/// <summary>Every restaurant's record, made and checked once.</summary>
public static class RestaurantList
{
    public static readonly UsInfo Us = UsInfo.Create();
    public static readonly ChinaInfo China = ChinaInfo.Create();
    public static readonly ItalyInfo Italy = ItalyInfo.Create();
    public static readonly AustraliaInfo Australia = AustraliaInfo.Create();

    /// <summary>
    /// A value without its own arm, an undefined enum number included, yields Australia rather than
    /// throwing.
    /// </summary>
    public static RestaurantInfo Of(Restaurant r) => r switch
    {
        Restaurant.US => Us,
        Restaurant.China => China,
        Restaurant.Italy => Italy,
        _ => Australia,
    };

    public static RestaurantInfo OfLevel(int level) => Of(LevelNumbering.RestaurantOf(level));
}
