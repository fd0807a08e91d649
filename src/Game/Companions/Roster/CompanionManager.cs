using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Companions.Roster;

/// <summary>The player's companions, of whom there are none so far.</summary>
public sealed class CompanionManager
{
    public static CompanionManager Instance => Services.InScene<CompanionManager>();

    public CompanionType CurrentCompanionType => CompanionType.None;
    public Companion? CurrentCompanion => GetCompanionWithType(CurrentCompanionType);

    public Companion? GetCompanionWithType(CompanionType type) => null;

    public void Init() { }

    public void AwardXp(EnemyBehaviour enemy, float damageShare, bool didKillEnemy) { }
}
