using System.Text.Json;
using System.Text.Json.Serialization;

namespace LampRoulette.Recall;

/// <summary>The hand record's rows as compact JSON, as they are stored and as `history --json` prints them.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault)]
[JsonSerializable(typeof(HandRecord))]
[JsonSerializable(typeof(List<HandRecord>))]
public sealed partial class HandRecordJson : JsonSerializerContext
{
    public static string Write(HandRecord record) => JsonSerializer.Serialize(record, Default.HandRecord);

    /// <summary>The row's record, or null when its text is not one the game can use (a damaged or foreign row).</summary>
    public static HandRecord? Read(string text)
    {
        try
        {
            var record = JsonSerializer.Deserialize(text, Default.HandRecord);
            return record != null && UsableRecord.WhyNot(record) == null ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string WriteAll(List<HandRecord> records) => JsonSerializer.Serialize(records, Default.ListHandRecord);
}
