using System.Text.Json.Serialization;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>The stand's record as rule data, made at build time like the game's own.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DrinksInfo))]
internal sealed partial class DrinksRuleJson : JsonSerializerContext;
