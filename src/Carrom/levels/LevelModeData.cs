using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The single-player progress record, kept as JSON text under "LevelModeData".</summary>
public sealed class LevelModeData
{
    public const string PrefsKey = "LevelModeData";

    /// <summary>The highest level the player may play, from 1.</summary>
    public int currentLevelNumber = 1;
    public int numberOfPlayedLevelForLevelChest;
    public int undoPowerUp = 2;
    public int bigTrajectoryPowerup = 2;

    static readonly JsonSerializerOptions Json = JsonOptions.Sealed(new() { IncludeFields = true, TypeInfoResolver = RecordJsonContext.Default });

    /// <summary>Makes the record's serialiser ahead (it is thread-safe), so the first save does not pay for it.
    /// The options are sealed when made, so it is made once and kept.</summary>
    public static JsonTypeInfo<LevelModeData> Prepare() => Json.TypeInfo<LevelModeData>();

    public void SaveLevelData() => Runtime.Current?.Preferences.SetString(PrefsKey, ToJson());

    public string ToJson() => JsonSerializer.Serialize(this, Prepare());

    /// <summary>The record read from its JSON text, or null when the text is not such a record or holds numbers
    /// no progress can have.</summary>
    public static LevelModeData? FromJson(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var record = doc.RootElement.Deserialize(Prepare());
            if (record == null || record.currentLevelNumber < 1 || record.numberOfPlayedLevelForLevelChest < 0
                || record.undoPowerUp < 0 || record.bigTrajectoryPowerup < 0)
                return null;
            return record;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            return null;
        }
    }
}
