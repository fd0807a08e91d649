/*
 * Decides, frame by frame, when a boss's ability acts, from a clock and the boss's sideways
 * movement. Activate starts the clock, Update advances it and asks ShouldFire, and Fire sets the
 * derived class's ExecuteAction between the two stuns. Enabled puts this state back to its start,
 * so an Activate made before it would be lost.
 */
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;

namespace Brambleward.Game.GuildRaids.Boss.Abilities;

/// <summary>An ability that acts on its own clock, by default as the boss charges in again after a knock-back.</summary>
public abstract class TimedBossAbilityBase(TimedBossAbilitySettings settings) : EnemyPart, IBossAbility
{
    bool isActive;
    float timer;
    bool firstActionDone;
    float previousX, currentX;
    bool wasApproachingLastFrame;
    bool actionReady;

    public string AbilityId => settings.AbilityId;

    public bool IsActive => isActive;

    /// <summary>Where its actions begin, relative to the adventure's origin.</summary>
    protected Vector2 SpawnPosition => Enemy.PointAt(settings.SpawnPoint + new Vector2(settings.ForwardSpawnOffset, 0));

    /// <summary>
    /// With a delay of 3 and an interval of 10, the first action is due at 3 seconds on the clock
    /// and each later one 10 seconds after the last.
    /// </summary>
    float DueTime => firstActionDone ? settings.IntervalSeconds : MathF.Max(0, settings.InitialDelaySeconds);

    public void Activate() => (timer, isActive) = (0, true);

    /// <summary>May it act at all.</summary>
    protected abstract bool IsConfiguredProperly { get; }

    protected abstract void ExecuteAction();

    protected override void Enabled()
    {
        (timer, isActive, firstActionDone) = (0, settings.StartActive, false);
        previousX = currentX = Object.LocalPosition.X;
        (wasApproachingLastFrame, actionReady) = (false, false);
    }

    protected override void Update()
    {
        if (!isActive || !IsConfiguredProperly)
        {
            return;
        }

        (previousX, currentX) = (currentX, Object.LocalPosition.X);
        // Falling X is the way toward the player; a boss standing still is neither approaching nor
        // leaving.
        var approaching = currentX < previousX;
        var leaving = currentX > previousX;
        timer += Time.Delta;
        if (ShouldFire(approaching, leaving))
        {
            Fire();
        }

        wasApproachingLastFrame = approaching;
    }

    bool ShouldFire(bool approaching, bool leaving)
    {
        if (!settings.RequirePushbackGate)
        {
            return approaching && timer >= DueTime;
        }

        // Arms on a frame of knock-back once the time is due, then waits for the first frame that
        // turns toward the player; a charge already under way does not count.
        if (!actionReady)
        {
            actionReady = leaving && timer >= DueTime;
            return false;
        }

        return approaching && !wasApproachingLastFrame;
    }

    void Fire()
    {
        timer = 0;
        Stun(settings.PreActionStunSeconds);
        ExecuteAction();
        Stun(settings.PostActionStunSeconds);
        (actionReady, firstActionDone) = (false, true);
    }

    void Stun(float seconds)
    {
        if (seconds > 0)
        {
            Enemy.Debuffs.ApplyDebuff(seconds, 1, DebuffType.Stun, settings.IgnoreStunResistance);
        }
    }
}
