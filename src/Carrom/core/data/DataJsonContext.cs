using System.Text.Json.Serialization;

namespace Orvo.Carrom;

/// <summary>The readers of the data/ files, written when the game is compiled instead of worked out by reflection
/// at every start. Public fields are members and enums are read by name, as the files have always been read.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(BoardData))]
[JsonSerializable(typeof(CoinLayouts))]
[JsonSerializable(typeof(PhysicsPresets))]
[JsonSerializable(typeof(CurveLibrary))]
[JsonSerializable(typeof(ShakeProfile))]
[JsonSerializable(typeof(ShotPraiseLists))]
[JsonSerializable(typeof(RewardsConfig))]
[JsonSerializable(typeof(ChestConfig))]
[JsonSerializable(typeof(ProductCatalog))]
[JsonSerializable(typeof(FrameCatalog))]
internal sealed partial class DataJsonContext : JsonSerializerContext;
