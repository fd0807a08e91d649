namespace Brambleward.Game.Core.Settings;

/// <summary>Puts the passwords of the encrypted settings together from the game's options.</summary>
public static class SettingsPasswordBuilder
{
    /// <summary>For the save's copy and all integer entries.</summary>
    public static string ForEntries => Build(Parts.EntriesPrefix, Parts.EntriesSuffix);

    public static string ForTalentBuilds => Build(Parts.TalentBuildsPrefix, Parts.TalentBuildsSuffix);

    static SettingsPasswordParts Parts => GameOptions.Instance.SettingsPassword;

    public static string Build(int prefix, int suffix) => FormattableString.Invariant($"{prefix}{Parts.Text}{suffix}");
}

/// <summary>What was stored under one set of parts cannot be read under another, so the defaults must never change.</summary>
public sealed record SettingsPasswordParts
{
    public string Text { get; init; } = "hedgerows";
    public int EntriesPrefix { get; init; } = 4817;
    public int EntriesSuffix { get; init; } = 2963;
    public int TalentBuildsPrefix { get; init; } = 7351;
    public int TalentBuildsSuffix { get; init; } = 1609;
}
