using System.Text.Json.Serialization;

namespace Brambleward.Game.Companions.Roster;

/// <summary>What is saved of one companion.</summary>
public sealed class CompanionStats
{
    [JsonPropertyName("str")] public int Strength { get; set; }
    [JsonPropertyName("dex")] public int Dexterity { get; set; }
    [JsonPropertyName("cons")] public int Constitution { get; set; }
    [JsonPropertyName("luck")] public int Luck { get; set; }
    [JsonPropertyName("special")] public int Special { get; set; }
    [JsonPropertyName("level")] public ushort Level { get; set; }

    /// <summary>Above 0 exactly when the companion is owned.</summary>
    [JsonPropertyName("xp")] public int Xp { get; set; }
}
