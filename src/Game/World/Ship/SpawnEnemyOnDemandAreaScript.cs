using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Ship;

/// <summary>An area whose zone brings no enemy by itself: something in it calls the one enemy when asked to.</summary>
public sealed class SpawnEnemyOnDemandAreaScript(AreaDefinition definition) : AreaScript(definition)
{
    public const string Kind = "OnDemand";

    const float Pause = 0.2f;

    public static SpawnEnemyOnDemandAreaScript? Instance => Services.Find<SpawnEnemyOnDemandAreaScript>() is { IsRunning: true } area ? area : null;

    /// <summary>Whether the called enemy has left the field, however it left.</summary>
    public bool HasDefeatedTheEnemy { get; private set; }

    public void SpawnSingleEnemy() => Run(SingleSpawn());

    protected override void Created() => Provide(this);

    protected override void SetupZone() => CurrentZone.SetupZone();

    IEnumerator<Wait> SingleSpawn()
    {
        if (CurrentZone.CurrentEnemy is not null)
        {
            yield break;
        }

        yield return Wait.Seconds(Pause);
        CurrentZone.SummonEnemy();
        while (true)
        {
            yield return Wait.Seconds(Pause);
            if (CurrentZone.CurrentEnemy is null)
            {
                HasDefeatedTheEnemy = true;
                yield break;
            }
        }
    }
}
