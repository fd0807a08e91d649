namespace Brambleward.Server.Saves;

/// <summary>The shapes of the lists inside the player record.</summary>
static class RecordLists
{
    public static readonly JsonShape Flags = JsonShape.ListOf(JsonShape.Flag);

    public static readonly JsonShape Integers = JsonShape.ListOf(JsonShape.Int32);

    static readonly JsonShape Affixes = JsonShape.ListOf(JsonShape.Record(new()
    {
        ["t"] = JsonShape.Int32,
        ["v"] = JsonShape.Double,
    }));

    public static readonly JsonShape Items = JsonShape.ListOf(JsonShape.Record(new()
    {
        ["itemEnchant"] = JsonShape.Int32,
        ["maxLevel"] = JsonShape.Int32,
        ["level"] = JsonShape.Int32,
        ["experience"] = JsonShape.Int32,
        ["itemEnchantLevel"] = JsonShape.Int32,
        ["qualityUpgrades"] = JsonShape.Int32,
        ["af"] = Affixes,
        ["af_L"] = Affixes,
        ["itemStrength"] = JsonShape.Int32,
        ["d"] = JsonShape.Int32,
        ["i_r"] = JsonShape.Int32,
        ["irm"] = JsonShape.Double,
        ["favorit"] = JsonShape.Flag,
        ["RAV"] = JsonShape.ListOf(JsonShape.Double),
        ["RAV_fromItemLevel"] = JsonShape.ListOf(JsonShape.Double),
    }));

    public static readonly JsonShape PixelSinks = JsonShape.ListOf(JsonShape.Record(new()
    {
        ["level"] = JsonShape.Int32,
        ["isActivated"] = JsonShape.Flag,
    }));

    public static readonly JsonShape Companions = JsonShape.ListOf(JsonShape.Record(new()
    {
        ["str"] = JsonShape.Int32,
        ["dex"] = JsonShape.Int32,
        ["cons"] = JsonShape.Int32,
        ["luck"] = JsonShape.Int32,
        ["special"] = JsonShape.Int32,
        ["level"] = JsonShape.UInt16,
        ["xp"] = JsonShape.Int32,
    }));
}
