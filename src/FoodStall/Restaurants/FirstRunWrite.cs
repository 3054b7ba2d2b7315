namespace FoodStall.Restaurants;

/// <summary>
/// One write of the first-run block. Scrambled values draw from the run's random source, so the block's
/// order decides every saved scramble: each write keeps the place it has always had, and a restaurant
/// added later puts its writes after the existing ones.
/// </summary>
/// <param name="Order">Its place in the block; writes run in ascending order.</param>
public sealed record FirstRunWrite(int Order, Action<IKeyValueStore> Write);
