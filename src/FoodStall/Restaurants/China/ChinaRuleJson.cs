using System.Text.Json.Serialization;

namespace FoodStall.Restaurants.China;

/// <summary>Its record's JSON, made at build time: fields included, as the hash of every replay was taken.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ChinaInfo))]
internal sealed partial class ChinaRuleJson : JsonSerializerContext;
