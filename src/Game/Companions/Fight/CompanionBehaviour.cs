/*
 * Runs the companion's fight as a chain of routines: Fighting loops over the cycle and hands over
 * to Resting, Sleeping, Charging and Returning, waiting for each to finish. UpdateCompanion,
 * called when the roster's selection changes, stops that loop and starts a new one for the new
 * companion. Update runs beside it and gives stamina back during active fighting, while Resting
 * and Sleeping do so at their own pace and keep Update's timer at zero. Attack can also be called
 * from outside the loop, as it needs no more than an enemy and the attack's data.
 */
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Specials;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Companions.Fight;

/// <summary>
/// The companion's fight beside the hero, as one routine: wait out the attack time, find the nearest enemy in reach,
/// lunge, roll the hit, walk back, pay stamina; asleep at no stamina until full again; resting while passive. The
/// special button is asked before and after each attack, and offered the automatic use once a cycle.
/// </summary>
/// <remarks>Sits on the companion's own object; reach is measured from <paramref name="rangeReference"/>.</remarks>
public sealed class CompanionBehaviour(CompanionManager roster, SceneObject rangeReference) : Behaviour
{
    const float FirstWait = 1.5f;
    const float WakingWait = 0.4f;
    const float LungeSpeed = 1.5f;
    const float LungeLength = 0.035f;
    const float JindoRushSpeed = 2.9f;
    const float RestingReturnSpeed = 0.5f;
    const float RushReturnSpeed = 1.5f;
    const float ReturnSnap = 0.02f;
    const float SearchShare = 0.1f;
    const float SearchShareWhileSpecial = 0.3f;

    Routine? loop;
    float initialLocalX;
    /// <summary>
    /// Infinite without a companion, so that no attack could ever fall due.
    /// </summary>
    float attackInterval = float.PositiveInfinity;
    /// <summary>
    /// True once the special has been offered in this cycle; Fighting clears it after each target
    /// it has dealt with.
    /// </summary>
    bool hasTriedToAutoUseSpecial;
    /// <summary>
    /// Raised by Charging for a rush and put back by Returning, so it holds for one way home.
    /// </summary>
    float returnSpeed = RestingReturnSpeed;
    float timeSinceLastStaminaRegen;
    float cachedPassiveRegenTime;

    public static CompanionBehaviour Instance => Services.Get<CompanionBehaviour>();

    public Companion? CurrentCompanion { get; private set; }

    /// <summary>Aggressive; the toggle makes it passive. Not saved: every start is aggressive.</summary>
    public bool IsToggleAggressive { get; private set; } = true;

    /// <summary>An enabled special makes a passive companion fight.</summary>
    public bool IsCompanionActive => CurrentCompanion is { } companion && (IsToggleAggressive || companion.SpecialAttack.IsEnabled);

    /// <summary>What the loop is doing, for the screen and the tests.</summary>
    public string Doing { get; private set; } = "";

    /// <summary>
    /// Looked up at each use, because CompanionsSetup builds the buttons after this behaviour and
    /// passes it to them. Null while there are no buttons or none is enabled.
    /// </summary>
    SpecialButton? Button => SpecialButtons.Find()?.EnabledButton;

    float LocalX
    {
        get => Object.LocalPosition.X;
        set => Object.LocalPosition = Object.LocalPosition with { X = value };
    }

    protected override void Created()
    {
        Provide(this);
        // The object must stand in its place by now: this x is the home that lunges start from and
        // returns end at.
        initialLocalX = Object.LocalPosition.X;
        roster.SelectionChanged += UpdateCompanion;
    }

    protected override void Destroyed() => roster.SelectionChanged -= UpdateCompanion;

    /// <summary>Flips aggressive and passive, and says so.</summary>
    public void Toggle()
    {
        // Nothing is restarted here. The routines read the flag through IsCompanionActive and act
        // on it at their next check.
        IsToggleAggressive = !IsToggleAggressive;
        if (CurrentCompanion is { } companion)
        {
            GameReporter.Instance.UpdateGeneralText(
                $"{Colors.Epic}{companion.CompanionName}{Colors.End} is now "
                + (IsToggleAggressive ? $"{Colors.RedColor}Agressive!{Colors.End}" : $"{Colors.ItemColor(Items.Catalogue.ItemRarity.Rare)}Passive.{Colors.End}"));
        }
    }

    public void UpdateCompanion()
    {
        loop?.Stop();
        loop = null;
        // The stopped loop may have been in the middle of a lunge, and its Returning will not run,
        // so the figure is put home here.
        LocalX = initialLocalX;
        CurrentCompanion = roster.CurrentCompanion;
        cachedPassiveRegenTime = CurrentCompanion?.GetPassiveStaminaRegenTime(false) ?? 0;
        Log.LogDebug("Companion regen time cached: {Seconds}", cachedPassiveRegenTime);
        // Before the behaviour runs, the loop is left to Started, which begins one just when none
        // exists. Together the two checks keep it to a single loop.
        if (CurrentCompanion is not null && IsRunning)
        {
            loop = Run(Fighting());
        }
    }

    /// <summary>
    /// The wait at the end of a cycle reads attackInterval each frame, so a change made here
    /// shortens or lengthens a wait already under way.
    /// </summary>
    public void UpdateAttackSpeedNow() => attackInterval = CurrentCompanion?.GetAttackTime(false) ?? float.PositiveInfinity;

    protected override void Started()
    {
        if (loop is null && CurrentCompanion is not null)
        {
            loop = Run(Fighting());
        }
    }

    protected override void Update()
    {
        if (CurrentCompanion is not { } companion || companion.IsSleeping || !IsCompanionActive)
        {
            return;
        }

        timeSinceLastStaminaRegen += Time.Delta;
        // At most one point a frame, with the remainder carried over: with a regen time of 5 s,
        // 5.02 s gathered gives one point and leaves 0.02 s.
        if (timeSinceLastStaminaRegen > cachedPassiveRegenTime)
        {
            timeSinceLastStaminaRegen -= cachedPassiveRegenTime;
            // Despite its name this gives stamina back; a maxed fatigue is what ends the sleep.
            companion.IncreaseFatigue();
            // Read again after each point, so a changed regen time counts from the next point on.
            cachedPassiveRegenTime = companion.GetPassiveStaminaRegenTime(false);
        }
    }

    IEnumerator<Wait> Fighting()
    {
        Doing = "Getting ready";
        yield return Wait.Seconds(FirstWait);
        while (CurrentCompanion is { } companion)
        {
            var isJindoSpecial = IsJindoSpecialEnabled;
            attackInterval = companion.GetAttackTime(false);
            var start = Time.Now;
            if (!IsCompanionActive && !companion.IsSleeping)
            {
                yield return Run(Resting(companion));
            }

            if (companion.IsSleeping)
            {
                yield return Run(Sleeping(companion));
                yield return Wait.Seconds(WakingWait);
            }

            AttemptToAutoUseSpecial();
            isJindoSpecial = IsJindoSpecialEnabled;
            // Searched after the special was offered, since Jindo's lifts the limit on reach.
            var target = FindNearestEnemyInRange(companion.GetRange(), isJindoSpecial);
            while (target is null && !companion.IsSleeping)
            {
                Doing = "Looking for a fight";
                // The search repeats at a tenth of the attack time, and faster during a special:
                // for 2 s that is every 0.2 s, or 0.06 s.
                yield return Wait.Seconds(attackInterval * SearchShare * (companion.SpecialAttack.IsEnabled ? SearchShareWhileSpecial : 1));
                target = FindNearestEnemyInRange(companion.GetRange(), isJindoSpecial);
            }

            // The search takes time, in which the companion may have been made passive or fallen
            // asleep. Going back to the top lets it rest or sleep instead of striking.
            if (target is null || companion.IsSleeping || !IsCompanionActive)
            {
                continue;
            }

            // An enemy that companions leave alone costs no stamina, but the wait below still
            // follows, counted from the top of the cycle.
            if (target.Definition.WillCompanionsAttack)
            {
                Button?.BeforeAttacking(target);
                // The attack time counts from before the lunge, so the way out and back is part of
                // it and not added to it.
                start = Time.Now;
                var attack = new CompanionAttackData(companion.GetDamage(false))
                {
                    CritChance = companion.GetCritChance(false),
                    CritDamage = companion.GetCritDamage(false),
                    HitChance = companion.GetHitChanceModifier(false),
                    MaxAndMinDamageVaries = true,
                };
                // Paid before the lunge, so a miss, or a target that dies on the way, costs
                // stamina too.
                companion.UseFatigueOnAttack();
                // Read once for the whole charge, so a special that ends halfway does not change
                // the kind of lunge.
                isJindoSpecial = IsJindoSpecialEnabled;
                Doing = "Attacking";
                yield return Run(Charging(target, attack, isJindoSpecial));
                yield return Run(Returning());
            }

            hasTriedToAutoUseSpecial = false;
            if (companion.IsSleeping)
            {
                continue;
            }

            Doing = "Waiting to attack";
            // With an attack time of 2 s and 0.5 s spent on the lunge and return, 1.5 s remain;
            // under Jindo's special the limit is 1 s, so 0.5 s remain. The special is checked each
            // frame and takes effect during the wait.
            while (Time.Now < start + attackInterval * (IsJindoSpecialEnabled ? 0.5f : 1))
            {
                AttemptToAutoUseSpecial();
                yield return Wait.Frame;
            }
        }
    }

    bool IsJindoSpecialEnabled => roster.IsSpecialTypeEnabled(CompanionType.Jindo);

    IEnumerator<Wait> Resting(Companion companion)
    {
        Doing = "Resting";
        // Half the pace of the companion's inactive regen time: 3 s there means a point every 6 s
        // here.
        var interval = 2 * companion.GetInactiveStaminaRegenTime(false);
        var last = Time.Now;
        while (!IsCompanionActive && !companion.IsSleeping && CurrentCompanion == companion)
        {
            if (Time.Now > last + interval)
            {
                last += interval;
                companion.IncreaseFatigue();
            }

            // Drops what Update had gathered, so that fighting again begins with a full regen
            // period.
            timeSinceLastStaminaRegen = 0;
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Only full stamina ends the sleep. The time per point is read once, so a change to it counts
    /// from the next sleep.
    /// </summary>
    IEnumerator<Wait> Sleeping(Companion companion)
    {
        Doing = "Sleeping";
        var perPoint = companion.GetStaminaSleepingRegenTime(false);
        while (!companion.IsFatigueMaxed)
        {
            timeSinceLastStaminaRegen = 0;
            yield return Wait.Seconds(perPoint);
            companion.IncreaseFatigue();
        }

        companion.SetSleep(false);
        Doing = "Waking up";
    }

    void AttemptToAutoUseSpecial()
    {
        if (hasTriedToAutoUseSpecial || Button is not { } button || CurrentCompanion is not { } companion || !button.CanUseSpecialCondition())
        {
            return;
        }

        // Set only when the special could be used, so until then the offer is repeated at each
        // call. A no from ShouldAutoActivateSpecial uses up the cycle's one offer.
        hasTriedToAutoUseSpecial = true;
        if (companion.ShouldAutoActivateSpecial())
        {
            button.PressedButton();
        }
    }

    /// <summary>With Jindo's special on, every live enemy is in reach. Ties keep the one registered first.</summary>
    public EnemyBehaviour? FindNearestEnemyInRange(float range, bool jindoSpecialEnabled)
    {
        var reference = rangeReference.Position;
        EnemyBehaviour? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in ZoneScript.CurrentEnemies)
        {
            if (enemy is not { IsAlive: true })
            {
                continue;
            }

            var d = MathF.Abs(DistanceToEnemy(reference, enemy));
            if (d < best && (d <= range || jindoSpecialEnabled))
            {
                (nearest, best) = (enemy, d);
            }
        }

        return nearest;
    }

    /// <summary>Signed, along x, to the enemy's nearest edge; positive to the right.</summary>
    public static float DistanceToEnemy(Vector2 reference, EnemyBehaviour? enemy)
    {
        // The largest float puts a missing or dead enemy beyond any reach.
        if (enemy is not { IsAlive: true })
        {
            return float.MaxValue;
        }

        // Clamping the reference to the enemy's width gives the closest point: for an enemy at 2
        // that is 1 wide, seen from 0, it is 1.5. A reference inside the enemy gives 0.
        var (center, half) = (enemy.Collider.Center, enemy.Collider.Size.X / 2);
        return Math.Clamp(reference.X, center.X - half, center.X + half) - reference.X;
    }

    IEnumerator<Wait> Charging(EnemyBehaviour target, CompanionAttackData attack, bool isJindoSpecial)
    {
        if (!target.IsAlive)
        {
            yield break;
        }

        if (isJindoSpecial)
        {
            var direction = target.Object.Position.X >= Object.Position.X ? 1 : -1;
            returnSpeed = RushReturnSpeed;
            // The rush ends when a point 0.05 ahead of the companion meets the enemy's near edge,
            // or when the target dies on the way.
            while (target.IsAlive && DistanceToEnemy(Object.Position + new Vector2(0.05f, 0), target) > 0)
            {
                LocalX += direction * JindoRushSpeed * Time.Delta;
                yield return Wait.Frame;
            }
        }
        else
        {
            var goal = initialLocalX + LungeLength;
            while (LocalX < goal)
            {
                // Capped at the goal, so that a long frame does not carry the lunge too far.
                LocalX = MathF.Min(goal, LocalX + LungeSpeed * Time.Delta);
                yield return Wait.Frame;
            }
        }

        // The lunge spans frames in which something else may have killed the target. The button
        // hears of a miss as well, through hit.
        if (target.IsAlive)
        {
            var hit = Attack(target, attack, TypeOfDamage.Companion);
            Button?.AfterAttacking(target, hit);
        }
    }

    IEnumerator<Wait> Returning()
    {
        while (MathF.Abs(LocalX - initialLocalX) > ReturnSnap)
        {
            var step = returnSpeed * Time.Delta;
            // Within one step of home it lands exactly there; a full step would overshoot and
            // swing back and forth.
            LocalX = MathF.Abs(LocalX - initialLocalX) < step ? initialLocalX : LocalX + MathF.Sign(initialLocalX - LocalX) * step;
            yield return Wait.Frame;
        }

        returnSpeed = RestingReturnSpeed;
        LocalX = initialLocalX;
    }

    /// <summary>The hit roll: the player's level against the enemy's, not the companion's.</summary>
    public bool Attack(EnemyBehaviour enemy, CompanionAttackData data, TypeOfDamage typeOfDamage)
    {
        if (!enemy.IsAlive)
        {
            return false;
        }

        var number = enemy.TakeNumber(new Vector2(0.12f, -0.06f));
        number.SetColor(new Color(1, 0, 1, 1));
        number.SetIcon(typeOfDamage);
        // The modifier is added after the limits in CompanionHitChance, so the sum can pass them.
        var chance = CompanionHitChance.Of(PlayerData.Current.RealLevel, enemy.MLevel, enemy.MEvasion) + data.HitChance;
        if (Random.Value < chance)
        {
            enemy.TakeDamageFromCompanion(data, number);
            return true;
        }

        GameReporter.Instance.UpdateCombatText($"{Colors.Epic}{CurrentCompanion?.CompanionName}'s{Colors.End} attack{Colors.MissColor} missed{Colors.End}");
        number.AnimateMiss();
        return false;
    }
}

/// <summary>How likely a companion's blow lands, before its own modifier.</summary>
public static class CompanionHitChance
{
    /// <summary>
    /// Falls by 0.0173 for each level the player is short of the enemy, while levels above it add
    /// nothing. Player 10 against enemy 20 gives 0.8 - 0.173 = 0.627, and an evasion of 5 takes off
    /// 0.06, leaving 0.567. The level part stops at 0.4 before evasion is taken off, and the result
    /// at 0.05.
    /// </summary>
    public static float Of(float playerLevel, float enemyLevel, float evasion)
    {
        var baseChance = Math.Clamp((MathF.Min(playerLevel, enemyLevel) - enemyLevel) * 0.0173f + 0.8f, 0.4f, 0.9f);
        return Math.Clamp(baseChance - evasion * 0.012f, 0.05f, 0.998f);
    }
}
