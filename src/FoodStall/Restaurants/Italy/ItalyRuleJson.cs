using System.Text.Json.Serialization;

namespace FoodStall.Restaurants.Italy;

/// <summary>Its record's JSON, made at build time: fields included, as the hash of every replay was taken.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ItalyInfo))]
internal sealed partial class ItalyRuleJson : JsonSerializerContext;
