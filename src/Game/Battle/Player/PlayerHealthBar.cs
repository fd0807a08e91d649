/*
 * Holds the rules for losing and regaining health, while the value itself lives in StatsManager. A
 * hit enters through PlayerHpLost, meets the shield first and the reductions second, and hands
 * over to PlayerDefeat if no health is left. Gains all end in Gain, which caps them at the
 * maximum; those that come through Regenerate are also recorded in LastHeal. A routine begun in
 * Started adds the natural regeneration about once a second.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Companions.Specials;
using Brambleward.Game.Core.Experience;

namespace Brambleward.Game.Battle.Player;

/// <summary>Every change of the player's health passes through here: damage, shield, healing and regeneration.</summary>
public sealed class PlayerHealthBar : Behaviour
{
    /// <summary>The share of a potion that works at once.</summary>
    public const float PotionInstantShare = 0.4f;

    const int PotionSteps = 95;
    /// <summary>
    /// Health points, not a share of the maximum.
    /// </summary>
    const float HealthAfterBrotherWins = 0.1f;

    float damageReduction;
    /// <summary>
    /// The reduction is never reset when it runs out. Readers compare this moment with the present
    /// time instead.
    /// </summary>
    double damageReductionEndsAt;

    public static PlayerHealthBar Instance => Services.Get<PlayerHealthBar>();

    /// <summary>Hits that the shield will still absorb, whatever their size.</summary>
    public int ShieldBlocksRemaining { get; private set; }

    public float PlayerDamageReduction => Time.Now < damageReductionEndsAt ? damageReduction : 0;
    public float PlayerDamageReductionTimeLeft => MathF.Max(0, -Time.Since(damageReductionEndsAt));
    public BarChange? LastHeal { get; private set; }

    static StatsManager Stats => StatsManager.Instance;

    /// <summary>
    /// Replaces the blocks that are left instead of adding to them: 5 blocks followed by a shield
    /// of 3 leave 3.
    /// </summary>
    public void ApplyShield(int blocks) => ShieldBlocksRemaining = blocks;

    /// <summary>
    /// A new buff overwrites the running one, even if it is weaker or shorter.
    /// </summary>
    public void ApplyDamageReductionBuff(float fraction, float seconds) => (damageReduction, damageReductionEndsAt) = (fraction, Time.Now + seconds);

    public float CalcDmgAfterDamageReduction(float damage)
    {
        var isGuarded = CompanionManager.Instance.CurrentCompanionType == CompanionType.Acornelius
            && AcorneliusSpecialAttackButton.DurationLeftNow > 0;
        // The two reductions multiply and don't add up: if each were 0.5, 100 damage would become
        // 25, not 0. A negative buff counts as 0, so it can't raise the damage.
        return damage * (isGuarded ? 1 - AcorneliusSpecialAttack.DamageReduction : 1) * (1 - MathF.Max(0, PlayerDamageReduction));
    }

    public void PlayerHpLost(float damage, bool isCrit, DamageNumbersScript number, DamageType type, EnemyBehaviour? enemy = null)
    {
        // One block swallows the whole hit, before reductions, crit effects and defeat are looked
        // at. Poison ticks come through here too and use up blocks.
        if (ShieldBlocksRemaining > 0)
        {
            ShieldBlocksRemaining--;
            GameReporter.Instance.UpdateCombatText($"{Colors.Blue}Shield blocked the attack! ({ShieldBlocksRemaining} blocks remaining)</color>");
            number.AnimateBlocked();
            return;
        }

        damage = CalcDmgAfterDamageReduction(damage);
        GameReporter.Instance.UpdateCombatText(DamageTakenLine.Of(damage, isCrit, type, enemy));
        number.Animate(isCrit, damage);
        Stats.CurrentHealth -= damage;
        if (isCrit)
        {
            CompanionSpecialAttackAbstractButton.EnableSpecialType(CompanionType.Jindo);
        }

        // Checked last, because Suffer sets the health anew; anything subtracted after it would
        // eat into what the player was just given.
        if (Stats.CurrentHealth <= 0)
        {
            PlayerDefeat.Suffer();
        }
    }

    /// <summary>A squabble at home: no shield helps, and losing it sends nobody anywhere.</summary>
    /// <returns>Whether the player lost.</returns>
    public bool BrotherFight(float damage)
    {
        // The damage is taken as it comes, without the reductions that PlayerHpLost applies.
        Stats.CurrentHealth -= damage;
        GameReporter.Instance.UpdateCombatText(FormattableString.Invariant($"{Colors.Epic}Varek</color> hit you for {damage} damage!"));
        if (Stats.CurrentHealth > 0)
        {
            return false;
        }

        Stats.CurrentHealth = HealthAfterBrotherWins;
        GameReporter.Instance.UpdateGeneralTextAndCombatText($"{Colors.RedColor}You Have been defeated!</color>");
        var (lost, kept) = PlayerXpBar.Instance.XpLoss();
        GameManager.Instance.UpdateDeathCount();
        Defeats.Instance.Note(new DeathCosts("Varek", lost, kept));
        return true;
    }

    public void Regenerate(float amount)
    {
        Gain(amount);
        // Records the amount offered, even if the cap let only part of it in.
        LastHeal = new BarChange(amount, Time.Now);
    }

    public void TakePotion(float total)
    {
        Regenerate(PotionInstantShare * total);
        // The rest follows in 95 steps: a potion of 500 gives 200 at once and then 300, about 3.16
        // a step.
        Run(GradualGain.Even(Regenerate, (1 - PotionInstantShare) * total, PotionSteps, Time));
    }

    protected override void Created() => Provide(this);

    protected override void Started() => Run(RegenHp());

    /// <summary>
    /// Only the upper end is limited. If the maximum has dropped below the current health, the next
    /// gain pulls the health down to it.
    /// </summary>
    static void Gain(float amount) => Stats.CurrentHealth = MathF.Min(Stats.CurrentHealth + amount, Stats.MaxHealth);

    IEnumerator<Wait> RegenHp()
    {
        yield return Wait.Seconds(1);
        while (true)
        {
            var lastStep = Time.Now;
            yield return Wait.Seconds(1);
            // Scaled by the time that really passed, so a late wake-up loses nothing: 1.02 seconds
            // at 5 per second give 5.1. Gain is used directly so that LastHeal keeps showing the
            // last real heal.
            Gain(Time.Since(lastStep) * Stats.GetHealthRegen());
        }
    }
}
