using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

/// <summary>
/// Reading code for every authored content file, generated at build time: start-up does not have to
/// discover the assets' fields by reflection before it can read them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DataManagerConfig))]
[JsonSerializable(typeof(List<GunData>))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(LevelData.Zombie), TypeInfoPropertyName = "LevelZombie")] // its name differs from ZOMBIE only in case
[JsonSerializable(typeof(List<ZombieData>))]
[JsonSerializable(typeof(List<DefenseData>))]
[JsonSerializable(typeof(List<SupportData>))]
[JsonSerializable(typeof(List<UpgradeData>))]
[JsonSerializable(typeof(PriceUnitConfig))]
[JsonSerializable(typeof(List<RewardData>))]
[JsonSerializable(typeof(List<ShopData>))]
[JsonSerializable(typeof(List<InfoGame>))]
[JsonSerializable(typeof(SpriteManagerConfig))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
