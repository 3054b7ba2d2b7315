using FoodStall.Kitchens;
using FoodStall.Scenes;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>The drinks stand: the shared stall with a row of glasses and the jug beside them.</summary>
public static class DrinksSceneBuilder
{
    public const string SceneName = "DrinksScene";
    public const int SceneNumber = 5;

    public static void Build(World world)
    {
        var stall = StallBuilder.Begin(world, new Color(0.6f, 0.85f, 0.7f), DrinksArt.Backdrop);
        var go = world.CreateObject("Drinks_Manager");
        var m = go.AddComponent<Drinks_Manager>();
        var look = new StallBuilder.ColaLook(DrinksArt.Slot, 0.3f, 0.7f, DrinksArt.Glass, 0.6f, new Vector2(1.3f, 1.5f), 0.8f, DrinksStand.Juice);
        (m.glasses, m.places) = StallBuilder.ColaSlots(world, look, 7, i => new Vector3(-5.4f + (i * 1.6f), -2.9f, 0));
        m.jug = StallBuilder.Sprite(world, "Jug", DrinksArt.Jug, new Vector3(6.4f, -2.8f, 0), 4);
        StallBuilder.Collider(m.jug.gameObject, 1.6f, 1.8f);
        m.jug.gameObject.AddComponent<OnClickObject>().onClick.Add(m.FillGlass);
        // The juice is a drink: the bubble shows it in its drink slot.
        var customers = new StallBuilder.CustomerLook([], world.Sprites.Get(DrinksArt.Order));
        StallBuilder.Finish(stall, m, DrinksStand.Instance.Info, customers, _ => { });
    }
}
