using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.Map;

/// <summary>Carried by a region's boss.</summary>
/// <param name="areaCompleted">The unlock order of the boss's own region.</param>
public sealed class UnlockNextAreaOnDefeat(int areaCompleted) : Behaviour
{
    public void UnlockNextArea()
    {
        AreaSelectionScript.RestoreMissingUnlocks();
        PlayerData.Current.UnlockedAreas[areaCompleted + 1] = true;
    }

    public sealed record Settings : EnemyTrait
    {
        public required int AreaCompleted { get; init; }

        public override void AddTo(EnemyBehaviour enemy) => enemy.Object.Add(new UnlockNextAreaOnDefeat(AreaCompleted));
    }
}
