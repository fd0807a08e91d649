namespace Brambleward.Game.Items.Catalogue;

/// <summary>In the order that the screens list them.</summary>
public enum BaseStat
{
    Power,
    Armor,
    Speed,
    MiningProficiency,
}

/// <summary>What an item gives apart from its affixes and enchant.</summary>
public readonly record struct BaseStats(double Power, double Armor, double Speed, double MiningProficiency)
{
    public static IReadOnlyList<BaseStat> All { get; } = Enum.GetValues<BaseStat>();

    public double this[BaseStat stat] => stat switch
    {
        BaseStat.Power => Power,
        BaseStat.Armor => Armor,
        BaseStat.Speed => Speed,
        _ => MiningProficiency,
    };

    public static string NameOf(BaseStat stat) => stat switch
    {
        BaseStat.Power => "Attack Power",
        BaseStat.Armor => "Armor",
        BaseStat.Speed => "Speed",
        _ => "Mining Proficiency",
    };
}
