using System.Text.Json.Serialization;

namespace Brambleward.Game.Companions.Roster;

/// <summary>What is saved of one companion; in memory also its base attributes and the points about to be assigned.</summary>
public sealed class CompanionStats
{
    public CompanionStats() { }

    public CompanionStats(int strength, int dexterity, int constitution, int luck, int special) =>
        (Strength, Dexterity, Constitution, Luck, Special) = (strength, dexterity, constitution, luck, special);

    [JsonPropertyName("str")] public int Strength { get; set; }
    [JsonPropertyName("dex")] public int Dexterity { get; set; }
    [JsonPropertyName("cons")] public int Constitution { get; set; }
    [JsonPropertyName("luck")] public int Luck { get; set; }
    [JsonPropertyName("special")] public int Special { get; set; }
    [JsonPropertyName("level")] public ushort Level { get; set; }

    /// <summary>Towards the next level. A companion is owned while this or its level is above 0.</summary>
    [JsonPropertyName("xp")] public int Xp { get; set; }

    [JsonIgnore] public int Sum => Strength + Dexterity + Constitution + Luck + Special;

    public int this[AttributeStat stat]
    {
        get => stat switch
        {
            AttributeStat.Strength => Strength,
            AttributeStat.Dexterity => Dexterity,
            AttributeStat.Constitution => Constitution,
            AttributeStat.Luck => Luck,
            AttributeStat.Special => Special,
            _ => 0,
        };
        set
        {
            switch (stat)
            {
                case AttributeStat.Strength: Strength = value; break;
                case AttributeStat.Dexterity: Dexterity = value; break;
                case AttributeStat.Constitution: Constitution = value; break;
                case AttributeStat.Luck: Luck = value; break;
                case AttributeStat.Special: Special = value; break;
            }
        }
    }
}

/// <summary>The five attributes that points go into.</summary>
public enum AttributeStat
{
    Strength,
    Dexterity,
    Constitution,
    Luck,
    Special,
}
