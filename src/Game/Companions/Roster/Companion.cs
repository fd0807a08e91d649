namespace Brambleward.Game.Companions.Roster;

public sealed class Companion(string companionName, CompanionStats stats)
{
    public string CompanionName => companionName;

    public int GetSpecial(bool withPendingPoints) => stats.Special;

    public void AwardXp(int amount) { }
}
