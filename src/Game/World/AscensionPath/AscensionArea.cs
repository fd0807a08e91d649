/*
 * Drives a walk through rooms in which the arrow to the next one shows only when the present one
 * is cleared. TravelToZone starts the first room and ChangeZone moves on by one; both go through
 * SpawnArea, which enters the zone and has SetupZoneToSpawn choose a spawning routine. A routine
 * hides the arrow when it starts, and at its end clears the spawning field and calls
 * EnableTravelArrow. Enabled takes up a room that was left unfinished.
 */
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.AscensionPath;

/// <summary>The path of trials: rooms passed one after another by an arrow, each with its own count of enemies, and the mushrooms at the end.</summary>
public sealed class AscensionArea(AreaDefinition definition) : AreaScript(definition)
{
    public const string Kind = "AscensionPath";
    const int BossSequenceRoom = 4;
    const int SwarmRoom = 3;
    const int SwarmMin = 16, SwarmMax = 24;

    /// <summary>
    /// Set while a room is unfinished and null once it is cleared; Enabled and TravelToZone rely on
    /// this.
    /// </summary>
    Routine? spawning;

    /// <summary>The path, while the player walks it.</summary>
    public static AscensionArea? Instance => Services.Find<AscensionArea>() is { IsRunning: true } path ? path : null;

    /// <summary>
    /// Enemies still to be summoned, not those still alive.
    /// </summary>
    public int NumberOfEnemiesToKill { get; private set; } = 1;

    public bool ArrowShown { get; private set; }

    public bool IsLastRoom => CurrentZoneNumber + 1 >= Definition.Zones.Length;

    /// <summary>The enemies that a room holds: its count, or the whole list in order for the boss room.</summary>
    public static int EnemiesOfRoom(int room, GameRandom random) => room switch
    {
        1 => 2,
        2 or 6 => 1,
        SwarmRoom => random.Range(SwarmMin, SwarmMax),
        _ => 0,
    };

    /// <summary>The travel's zone is only a placeholder: the path always begins at its first room.</summary>
    public override void TravelToZone(int step)
    {
        // Ignores the call once the first room is spawning, cleared or left behind. Room 0 holds
        // no enemies, so starting it shows the arrow at once if more rooms follow.
        if (spawning is null && CurrentZoneNumber == 0 && !ArrowShown)
        {
            SpawnArea();
        }
    }

    public void ChangeZone()
    {
        if (IsLastRoom || !ArrowShown)
        {
            return;
        }

        CurrentZoneNumber++;
        SpawnArea();
    }

    protected override void Created() => Provide(this);

    protected override void Enabled()
    {
        if (spawning is not null && !ArrowShown)
        {
            SetupZoneToSpawn(continuing: true);
        }
    }

    protected override void SetupZone() { }

    void SpawnArea()
    {
        EnterZone(Definition.Zones[CurrentZoneNumber]);
        CurrentZone.SetupZone();
        SetupZoneToSpawn(continuing: false);
    }

    void SetupZoneToSpawn(bool continuing)
    {
        spawning?.Stop();
        // A resumed room keeps its remaining count: with 12 of 20 left, 12 more come instead of a
        // new roll.
        if (!continuing)
        {
            NumberOfEnemiesToKill = EnemiesOfRoom(CurrentZoneNumber, Random);
        }

        // Must be tested before the count, which is 0 for this room and would open the way without
        // a fight.
        if (CurrentZoneNumber == BossSequenceRoom)
        {
            spawning = Run(SpawnAllEnemiesInZone());
        }
        else if (NumberOfEnemiesToKill >= 1 || (continuing && CurrentZone.HasAliveEnemies))
        {
            spawning = Run(StartSpawningEnemies());
        }
        else
        {
            spawning = null;
            EnableTravelArrow();
        }
    }

    IEnumerator<Wait> StartSpawningEnemies()
    {
        ArrowShown = false;
        while (NumberOfEnemiesToKill > 0 || CurrentZone.HasAliveEnemies)
        {
            // The next enemy waits until the field has no current one, so they come singly. The
            // count can reach 0 while the last still lives, hence the second half of the loop's
            // condition.
            if (NumberOfEnemiesToKill > 0 && CurrentZone.CurrentEnemy is null)
            {
                NumberOfEnemiesToKill--;
                yield return Wait.Seconds(CurrentZone.SpawnCooldown);
                CurrentZone.SummonEnemy();
            }
            else
            {
                yield return Wait.Frame;
            }
        }

        spawning = null;
        EnableTravelArrow();
    }

    IEnumerator<Wait> SpawnAllEnemiesInZone()
    {
        ArrowShown = false;
        for (var index = 0; index < CurrentZone.Definition.Enemies.Length; index++)
        {
            yield return Wait.Seconds(CurrentZone.SpawnCooldown);
            CurrentZone.SummonNextBoss(index);
            while (CurrentZone.HasAliveEnemies)
            {
                yield return Wait.Frame;
            }
        }

        spawning = null;
        EnableTravelArrow();
    }

    /// <summary>
    /// The last room never shows the arrow.
    /// </summary>
    void EnableTravelArrow() => ArrowShown = !IsLastRoom;
}
