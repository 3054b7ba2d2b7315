/*
 * Turns an order kind into the on or off state of three optional topping objects, and leaves the
 * picture as it was for a kind outside the eight burgers.
 */
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen;

/// <summary>A burger picture: its three toppings switched by kind (the order bubble's burger).</summary>
public class Burger : Component
{
    public GameObject? myTomato, myOnion, myCabbage;

    public void ShowToppingsOf(Orders kind)
    {
        // The tuple order is tomato, onion, cabbage, so BURGER_TOMATO_CABBAGE gives (true, false,
        // true). The default arm reads the current states back, which makes the calls below change
        // nothing.
        var (t, o, c) = kind switch
        {
            Orders.BURGER => (false, false, false),
            Orders.BURGER_TOMATO => (true, false, false),
            Orders.BURGER_ONION => (false, true, false),
            Orders.BURGER_CABBAGE => (false, false, true),
            Orders.BURGER_TOMATO_ONION => (true, true, false),
            Orders.BURGER_TOMATO_CABBAGE => (true, false, true),
            Orders.BURGER_ONION_CABBAGE => (false, true, true),
            Orders.BURGER_COMPLETE => (true, true, true),
            _ => (myTomato?.activeSelf ?? false, myOnion?.activeSelf ?? false, myCabbage?.activeSelf ?? false),
        };
        myTomato?.SetActive(t);
        myOnion?.SetActive(o);
        myCabbage?.SetActive(c);
    }
}
