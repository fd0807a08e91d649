/*
 * Turns presses, attack hooks and time into the effects of nine companions' specials. Two flags
 * run through it: IsActive on the button says a special is armed, toggled, running or ready, while
 * SpecialAttack.IsEnabled on the companion says the special is on for the attack itself, and the
 * two may differ. Typically a press sets the first, the hook before an attack settles the second,
 * and the hook after it takes stamina, applies debuffs and starts the cooldown. The attack hooks
 * arrive through BeforeAttacking and AfterAttacking, so a killing blow neither pays, nor counts,
 * nor disarms here. Kinds with a time limit run it in OnUpdate.
 */
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Specials;

/// <summary>Opens for 4 s when the enemy falls below 35 % or hits the player hard; a press inside arms the next attack.</summary>
public sealed class JindoSpecialAttackButton() : SpecialButton(CompanionType.Jindo)
{
    const float WindowSeconds = 4;
    const float LowHealth = 0.35f;

    /// <summary>
    /// Game time of the last opening; OnUpdate measures the four seconds from here, so opening
    /// again restarts them.
    /// </summary>
    double windowOpenedAt;
    /// <summary>
    /// True until the press is spent. It is kept apart from pulsing, which outlasts the press and
    /// goes on timing the window.
    /// </summary>
    bool windowOpen;

    public bool IsWindowOpen => windowOpen;
    bool pulsing;

    public override bool IsPulsing => pulsing;

    public override string StateText => IsActive ? "On" : pulsing ? "Go!" : "";

    public override void OnButtonEnabled() => Close();

    public override void OnButtonDisabled() => Close();

    /// <summary>
    /// Reached through EnableSpecialType, which has already checked that Jindo is the current
    /// companion and awake. Without the stamina for a special the request is dropped.
    /// </summary>
    public override void EnableSpecialAttack(CompanionType companionType)
    {
        if (Roster.DoesCompanionHaveEnoughStaminaToUseSpecial)
        {
            (windowOpen, pulsing, windowOpenedAt) = (true, true, Now);
        }
    }

    public override bool CanUseSpecialCondition() => windowOpen;

    public override void PressedButton()
    {
        if (Current is not { IsSleeping: false } current || !windowOpen)
        {
            return;
        }

        // One press per window: the flag falls before the use is tried, so a use that fails spends
        // the window too. Pulsing stays set, which lets OnUpdate still end the four seconds and
        // take back an unused arming.
        windowOpen = false;
        IsActive = current.SpecialAttack.UseCompanionsSpecialAttack();
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        // The arming covers a single attack, hit or miss.
        if (ThisCompanion is { SpecialAttack.IsEnabled: true } jindo)
        {
            DisableSpecialAttack(jindo);
        }
    }

    /// <summary>
    /// Clears both sides, the window on the button and the special on the companion; Close alone
    /// leaves the companion's special as it was.
    /// </summary>
    public override void DisableSpecialAttack(Companion companion)
    {
        Close();
        companion.SpecialAttack.DisableSpecial();
        IsActive = false;
    }

    public override void OnUpdate()
    {
        if (PanelEnemy is not { } enemy)
        {
            // A killing blow skips OnAfterAttacking, so an armed special is cleared here once the
            // panel has no living enemy, and does not carry over to the next one.
            if (ThisCompanion is { } jindo && (pulsing || IsActive))
            {
                DisableSpecialAttack(jindo);
            }

            return;
        }

        if (pulsing && (!Roster.DoesCompanionHaveEnoughStaminaToUseSpecial || Now - windowOpenedAt >= WindowSeconds))
        {
            // The window ends, and with it an armed special that has not struck yet.
            pulsing = false;
            // Must be cleared before the next check: while the enemy is still below 35 %, that
            // check opens a fresh window in this same update.
            windowOpen = false;
            CompanionSpecialAttackAbstractButton.DisableSpecialType(CompanionType.Jindo);
        }

        // An enemy with 30 of 100 health gives 0.3 and opens the window; 35 of 100 does not.
        // Without the pulsing test each update would reset windowOpenedAt and the window would not
        // run out.
        if (enemy.CurrentHealth / enemy.Health < LowHealth && !pulsing)
        {
            CompanionSpecialAttackAbstractButton.EnableSpecialType(CompanionType.Jindo);
        }
    }

    void Close() => (windowOpen, pulsing, IsActive) = (false, false, false);
}

/// <summary>A press pays at once; the next two hits drain the player, the third heals. Every hit heals a little.</summary>
public sealed class MystikatSpecialAttackButton() : SpecialButton(CompanionType.Mystikat)
{
    /// <summary>
    /// Hits landed in the running cycle, 0 to 2; the hit that finds 2 here heals and resets it.
    /// </summary>
    int charges;

    public int Charges => charges;

    public override string CounterText => charges switch
    {
        0 => "",
        1 => Colors.YellowColor + "1" + Colors.End,
        2 => Colors.GreenColor + "2" + Colors.End,
        _ => Colors.RedColor + charges + Colors.End,
    };

    public override void OnButtonEnabled() => charges = 0;

    /// <summary>
    /// Left empty so that a request to disable does not cut a paid cycle short; IsActive falls at
    /// the third hit.
    /// </summary>
    public override void DisableSpecialAttack(Companion companion) { }

    public override bool CanUseSpecialCondition() => HasEnoughStamina(Current);

    public override void PressedButton()
    {
        if (Current is not { IsSleeping: false } current || !HasEnoughStamina(current) || IsActive)
        {
            return;
        }

        IsActive = true;
        current.SpecialAttack.UseCompanionsSpecialAttack();
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        // A miss neither heals nor moves the cycle on.
        if (!didHitEnemy)
        {
            return;
        }

        var player = PlayerStats.Instance;
        var maxHealth = StatsManager.Instance.MaxHealth;
        player.HealAFlatAmount(MystikatSpecialAttack.PassiveHealing(S, maxHealth, Random));
        if (!IsActive)
        {
            return;
        }

        // Traced from a press: the first hit finds 0, drains and leaves 1; the second finds 1,
        // drains and leaves 2; the third finds 2, heals and ends the cycle. The passive healing
        // above comes first on all three.
        if (charges <= 1)
        {
            // It can kill.
            player.Attacks.DoDamageToPlayer(MystikatSpecialAttack.DrainHpAmount(S, maxHealth), isCrit: false);
        }

        if (charges == 2)
        {
            player.HealAFlatAmount(MystikatSpecialAttack.HealHpAmount(S, maxHealth));
            (IsActive, charges) = (false, 0);
        }
        else
        {
            charges++;
        }
    }
}

/// <summary>A toggle shared by the kinds that decide before each attack whether the special is on.</summary>
public abstract class ToggledSpecialButton(CompanionType type) : SpecialButton(type)
{
    public override string StateText => IsActive ? "On" : "";

    public override void PressedButton()
    {
        // Switching off also turns off the companion's special at once. Switching on sets just the
        // toggle, with no stamina test; the special itself waits for OnBeforeAttacking.
        if (IsActive && ThisCompanion is { } companion)
        {
            DisableSpecialAttack(companion);
        }
        else
        {
            IsActive = true;
        }
    }

    /// <summary>While toggled on, the special is on for an attack that stamina can pay for.</summary>
    public override void OnBeforeAttacking(EnemyBehaviour enemy)
    {
        if (IsActive && ThisCompanion is { } companion)
        {
            // Decided anew before each attack. When stamina runs short the special goes off but
            // the toggle stays on, so it returns by itself once stamina has recovered.
            Switch(companion, HasEnoughStamina(Current) && WantsSpecialAgainst(enemy));
        }
    }

    protected virtual bool WantsSpecialAgainst(EnemyBehaviour enemy) => true;

    protected static void Switch(Companion companion, bool on)
    {
        if (on)
        {
            companion.SpecialAttack.EnableSpecialAttack();
        }
        else
        {
            companion.SpecialAttack.DisableSpecial();
        }
    }
}

/// <summary>Toggled: each attack it can afford costs one more, may stun, and weakens the enemy's next blow.</summary>
public sealed class SneklesSpecialAttackButton() : ToggledSpecialButton(CompanionType.Snekles)
{
    public override bool CanUseSpecialCondition() => HasEnoughStamina(Current);

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        // Both flags are needed: the toggle may be on while this attack went without the special
        // for lack of stamina, and such an attack must not be charged.
        if (!IsActive || ThisCompanion is not { SpecialAttack.IsEnabled: true } snekles)
        {
            return;
        }

        // Charged on a miss as well. A Cost of 2 takes 1 here, a Cost of 3 takes 2.
        snekles.DecreaseFatigueBy(snekles.SpecialAttack.Cost - 1);
        if (didHitEnemy)
        {
            enemy.Debuffs.Weakening.WeakenNextAttackBy(SneklesSpecialAttack.WeakenPercent(S));
            if (Random.Value < SneklesSpecialAttack.StunChance)
            {
                enemy.Debuffs.ApplyDebuff(SneklesSpecialAttack.StunDuration(S), 15, DebuffType.Stun);
            }
        }
    }
}

/// <summary>Arms one attack: a sure critical hit and a strong slow. Every hit slows a little.</summary>
public sealed class GlobbieSpecialAttackButton() : SpecialButton(CompanionType.Globbie)
{
    public override bool CanUseSpecialCondition() => !IsOnCooldown && HasEnoughStamina(Current);

    public override void PressedButton()
    {
        if (IsOnCooldown)
        {
            return;
        }

        // A second press takes the arming back, with no stamina spent and no cooldown begun.
        if (IsActive && ThisCompanion is { } globbie)
        {
            DisableSpecialAttack(globbie);
            return;
        }

        IsActive = HasEnoughStamina(Current);
    }

    public override void OnBeforeAttacking(EnemyBehaviour enemy)
    {
        if (IsActive && Current is { } current)
        {
            // Stamina may have dropped since the press. The attack then goes without the special,
            // and IsActive stays set for a later one.
            if (HasEnoughStamina(current))
            {
                current.SpecialAttack.EnableSpecialAttack();
            }
            else
            {
                current.SpecialAttack.DisableSpecial();
            }
        }
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        if (Current is not { } current)
        {
            return;
        }

        // The small slow comes first on an armed hit too, and the armed slow is applied after it.
        if (didHitEnemy)
        {
            enemy.Debuffs.ApplyDebuff(GlobbieSpecialAttack.SlowDuration, GlobbieSpecialAttack.PassiveSlowPercent(S), DebuffType.Slow);
        }

        // An attack that could not afford the special has IsEnabled off and keeps its arming. One
        // that had it on pays, disarms and starts the cooldown even if it missed.
        if (IsActive && current.SpecialAttack.IsEnabled)
        {
            current.DecreaseFatigueBy(current.SpecialAttack.Cost - 1);
            if (didHitEnemy)
            {
                enemy.Debuffs.ApplyDebuff(GlobbieSpecialAttack.SlowDuration, GlobbieSpecialAttack.ArmedSlowPercent(S), DebuffType.Slow);
            }

            IsActive = false;
            current.SpecialAttack.DisableSpecial();
            BeginCooldown(GlobbieSpecialAttack.Cooldown);
        }
    }
}

/// <summary>A press pays at once: the player takes half damage for a while, and the next few attacks hit harder.</summary>
public sealed class AcorneliusSpecialAttackButton() : SpecialButton(CompanionType.Acornelius)
{
    /// <summary>
    /// Strengthened attacks left. It runs separately from DurationLeft, so either can end before
    /// the other.
    /// </summary>
    int counter;

    /// <summary>Seconds; the player's damage is halved while this is above 0.</summary>
    public float DurationLeft { get; private set; } = -1;

    /// <summary>The running game's, for the health bar and the buff bar; -1 without a companions' bar.</summary>
    public static float DurationLeftNow => SpecialButtons.Find()?.Acornelius.DurationLeft ?? -1;

    public int Counter => counter;

    public override string CounterText => counter <= 0 ? "" : new string('X', counter);

    public override bool CanUseSpecialCondition() => !IsOnCooldown && HasEnoughStamina(Current);

    /// <summary>
    /// Ends the halved damage as soon as the button goes; the attacks left in counter are
    /// untouched.
    /// </summary>
    public override void OnButtonDisabled() => DurationLeft = -1;

    public override void PressedButton()
    {
        // The cooldown starts with the press, so it can be over while attacks remain; testing
        // IsActive as well stops a second press from refilling them.
        if (IsOnCooldown || IsActive || Current is not { } current)
        {
            return;
        }

        IsActive = current.SpecialAttack.UseCompanionsSpecialAttack();
        if (!IsActive)
        {
            return;
        }

        current.DecreaseFatigueBy(current.SpecialAttack.Cost);
        current.SpecialAttack.EnableSpecialAttack();
        DurationLeft = AcorneliusSpecialAttack.Duration(S);
        counter = AcorneliusSpecialAttack.NumberOfAttacks(S);
        BeginCooldown(AcorneliusSpecialAttack.Cooldown);
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        // Misses count too. With three attacks the counter goes 2, 1, 0 and the special ends after
        // the third; while inactive the counter is not touched.
        if (IsActive && --counter <= 0)
        {
            IsActive = false;
            Current?.SpecialAttack.DisableSpecial();
        }
    }

    /// <summary>
    /// Not held at 0: the value keeps falling below it, so readers should test for above 0 and not
    /// for equality.
    /// </summary>
    public override void OnUpdate() => DurationLeft -= GameHost.Current.Time.Delta;
}

/// <summary>A press pays at once: four seconds of fury, each hit faster than the last.</summary>
public sealed class MechaBirdSpecialAttackButton() : SpecialButton(CompanionType.MechaBird)
{
    float durationLeft;
    /// <summary>
    /// Hits in this fury. The companion's special gets a copy in CurrentHitCount, and both are
    /// reset together in StopEnrage.
    /// </summary>
    int currentHitCount;

    public override string StateText => ThisCompanion is { SpecialAttack.IsEnabled: true } ? NumberFormatter.FormatNumber(MathF.Max(durationLeft, 0), Format.N1) : "";

    public int HitCount => currentHitCount;

    public override bool CanUseSpecialCondition() => !IsOnCooldown && HasEnoughStamina(Current);

    public override void PressedButton()
    {
        if (IsOnCooldown || IsActive || Current is not { } current)
        {
            return;
        }

        IsActive = current.SpecialAttack.UseCompanionsSpecialAttack();
        if (!IsActive || ThisCompanion is not { } bird)
        {
            return;
        }

        bird.DecreaseFatigueBy(bird.SpecialAttack.Cost);
        bird.SpecialAttack.EnableSpecialAttack();
        // Asked for after the special is switched on, so the new speed is worked out with the fury
        // running.
        Fight.UpdateAttackSpeedNow();
        durationLeft = MechaBirdSpecialAttack.Duration;
    }

    public override void OnUpdate()
    {
        if (IsActive && (durationLeft -= GameHost.Current.Time.Delta) <= 0)
        {
            StopEnrage();
        }
    }

    /// <summary>
    /// Hiding the button ends the fury early, and the cooldown begins as it would at the natural
    /// end.
    /// </summary>
    public override void OnButtonDisabled()
    {
        if (IsActive)
        {
            StopEnrage();
        }
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        if (didHitEnemy && IsActive && Current is { SpecialAttack: MechaBirdSpecialAttack { IsEnabled: true } special })
        {
            // The count must reach the special before the attack speed is worked out again, or the
            // speed would lag one hit behind.
            special.CurrentHitCount = ++currentHitCount;
            Fight.UpdateAttackSpeedNow();
        }
    }

    void StopEnrage()
    {
        if (ThisCompanion is not { SpecialAttack: MechaBirdSpecialAttack special })
        {
            return;
        }

        // Read before DisableSpecial clears it. The cooldown thus runs from the end of the fury,
        // not from the press.
        if (special.IsEnabled)
        {
            BeginCooldown(MechaBirdSpecialAttack.Cooldown);
        }

        special.DisableSpecial();
        (special.CurrentHitCount, currentHitCount, IsActive) = (0, 0, false);
        // Comes last so that the speed is worked out without the fury and its hit count.
        Fight.UpdateAttackSpeedNow();
    }
}

/// <summary>Toggled: marks an unmarked enemy it hits, and strikes marked ones harder.</summary>
public sealed class RuneOwlSpecialAttackButton() : ToggledSpecialButton(CompanionType.RuneOwl)
{
    public override bool CanUseSpecialCondition() => !IsOnCooldown && HasEnoughStamina(ThisCompanion);

    public override void OnBeforeAttacking(EnemyBehaviour enemy)
    {
        if (IsActive && ThisCompanion is { } owl)
        {
            // The special is on just against a marked enemy, and stamina is not asked for: this
            // kind pays when it places the mark, not when it strikes.
            Switch(owl, enemy.Debuffs.RunicMark.IsActive);
        }
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        if (IsOnCooldown || !IsActive || !didHitEnemy || enemy.Debuffs.RunicMark.IsActive || ThisCompanion is not { } owl)
        {
            return;
        }

        // The payment decides: if it is refused there is no mark and no cooldown, and a later hit
        // tries again.
        if (owl.DecreaseFatigueBy(owl.SpecialAttack.Cost - 1))
        {
            enemy.Debuffs.ApplyDebuff(RuneOwlSpecialAttack.Duration, RuneOwlSpecialAttack.RunicDebuffDamageIncrease(S), DebuffType.RunicMark);
            BeginCooldown(RuneOwlSpecialAttack.Cooldown);
        }
    }
}

/// <summary>Toggled: each attack it can afford costs two more and hits hard; now and then a root, for three more.</summary>
public sealed class FlorenceSpecialAttackButton() : ToggledSpecialButton(CompanionType.Florence)
{
    public override bool CanUseSpecialCondition() => !IsOnCooldown && HasEnoughStamina(ThisCompanion);

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        if (ThisCompanion is not { SpecialAttack.IsEnabled: true } florence)
        {
            return;
        }

        // The price of the strike itself, taken hit or miss and also during the cooldown, which
        // holds back just the root.
        florence.DecreaseFatigueBy(florence.SpecialAttack.Cost - 1);
        if (IsOnCooldown || !IsActive)
        {
            return;
        }

        // Compares what is left after the strike has been paid for, so the strike has first claim
        // on stamina.
        if (florence.CurrentStamina >= FlorenceSpecialAttack.RootPrice)
        {
            florence.DecreaseFatigueBy(FlorenceSpecialAttack.RootPrice);
            enemy.Debuffs.ApplyDebuff(FlorenceSpecialAttack.Duration(S), 0, DebuffType.Root);
            BeginCooldown(FlorenceSpecialAttack.Cooldown);
        }
    }
}

/// <summary>Each hit lights an ember on the enemy; a press bursts them all at once for a sure critical hit.</summary>
/// <remarks>Its readiness and its press look at the same enemy, the one in the enemy panel.</remarks>
public sealed class EmberSpecialAttackButton() : SpecialButton(CompanionType.Ember)
{
    public override bool IsPulsing => IsActive;

    /// <summary>
    /// With three embers burning the text starts with "(3)", followed by the next time left; with
    /// none it is empty.
    /// </summary>
    public override string CounterText => PanelEnemy is { } enemy && enemy.Debuffs.Burns.ActiveCount is var n and > 0
        ? $"({n}) {NumberFormatter.FormatNumber(enemy.Debuffs.Burns.NextTimeLeft)}"
        : "";

    public override string StateText => "";

    public override bool CanUseSpecialCondition() => !IsOnCooldown && HasEnoughStamina(ThisCompanion);

    /// <summary>
    /// Here IsActive means ready, not armed, and is worked out afresh on each update, so a value
    /// set elsewhere lasts until the next one.
    /// </summary>
    public override void OnUpdate() =>
        IsActive = !IsOnCooldown && HasEnoughStamina(ThisCompanion) && ThisCompanion is { IsSleeping: false } && PanelEnemy is { Debuffs.Burns.IsBurned: true };

    public override void PressedButton()
    {
        if (IsOnCooldown || PanelEnemy is not { Debuffs.Burns.IsBurned: true } enemy || !IsActive || ThisCompanion is not { SpecialAttack: EmberSpecialAttack special } ember)
        {
            return;
        }

        // The last gate: a refused payment leaves the embers and the cooldown as they were.
        if (!ember.DecreaseFatigueBy(special.Cost))
        {
            return;
        }

        // Three embers give three times the damage of one. The count has to be read before the
        // stacks are removed below.
        var damage = special.ConsumeEmberDamage(S) * enemy.Debuffs.Burns.ActiveCount;
        var attack = new CompanionAttackData(damage)
        {
            CritChance = EmberSpecialAttack.ConsumeEmbersCritChance,
            CritDamage = ember.GetCritDamage(false),
            HitChance = 1,
            MaxAndMinDamageVaries = true,
        };
        Fight.Attack(enemy, attack, TypeOfDamage.Burn);
        enemy.Debuffs.Burns.RemoveAllEmberStacks();
        BeginCooldown(EmberSpecialAttack.Cooldown);
        // Puts the glow out at once; the cooldown just begun keeps it out on later updates.
        IsActive = false;
    }

    public override void OnAfterAttacking(EnemyBehaviour enemy, bool didHitEnemy)
    {
        if (didHitEnemy && ThisCompanion is { SpecialAttack: EmberSpecialAttack special })
        {
            enemy.Debuffs.ApplyDebuff(EmberSpecialAttack.BurnDuration, special.BurnDps(S), DebuffType.Burn);
        }
    }
}
