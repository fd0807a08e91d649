using System.Text.Json.Serialization;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>The saved state of one pixel sink.</summary>
public sealed class SavedPixelStat
{
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("isActivated")] public bool IsActivated { get; set; }
}
