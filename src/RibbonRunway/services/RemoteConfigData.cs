using System.Text.Json.Serialization;

namespace RibbonRunway.Services;

/// <summary>One declared remote setting: its key, kind and default.</summary>
public sealed class RemoteConfigData
{
    [JsonConverter(typeof(JsonStringEnumConverter<DATA_TYPE>))]
    public enum DATA_TYPE { NUMBER = 0, BOOLEAN = 1, STRING = 2 }

    public string VariableName { get; set => field = value ?? ""; } = "";
    public DATA_TYPE Type { get; set; }
    public string DefaultValue { get; set => field = value ?? ""; } = "";

    /// <summary>For numbers: the smallest and largest value the game accepts from a fetch.</summary>
    public long? MinValue { get; set; }
    public long? MaxValue { get; set; }

    /// <summary>The range a number is kept in, checked on a fetch and on reading the cache: the declared one, within whole ints.</summary>
    [JsonIgnore]
    public (long Min, long Max) Range => (Math.Max(MinValue ?? int.MinValue, int.MinValue), Math.Min(MaxValue ?? int.MaxValue, int.MaxValue));

    public bool InRange(double value) => value >= Range.Min && value <= Range.Max;
}
