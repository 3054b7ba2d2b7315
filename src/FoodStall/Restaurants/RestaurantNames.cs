using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Restaurants;

/// <summary>
/// What the menus call a restaurant: the name on its card in the restaurant panel and the card's picture
/// (its sprite's name and its art), the level panel's title while it shows the restaurant, and its tab's
/// label in the statistics panel and the shop.
/// </summary>
public sealed record RestaurantNames(string Card, string CardSprite, Func<SpriteArt> CardArt, string LevelPanelTitle, string TabLabel);
