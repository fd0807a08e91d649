/*
 * Gives other code one place to reach the hero through Instance, and passes nearly all calls on to
 * the part that does the work. Hits and Attacks are plain objects made here, while Poison and
 * Healing are behaviours on the same scene object. What remains here is the refreshing of
 * statistics, his positions in the world and the small celebrations for a new level or rank.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Battle.Player;

/// <summary>The hero as the rest of the game meets him. The work is done by his parts.</summary>
public sealed class PlayerStats(HeroFigure figure) : Behaviour
{
    const float CelebrationDelay = 0.2f;

    /// <summary>
    /// Offsets are given in stage pixels from his feet, where a negative y points up.
    /// </summary>
    static readonly Vector2 CenterOffset = Stage.ToUnits(new(0, -95));
    static readonly Vector2 NumberOffset = Stage.ToUnits(NameLabel.NumbersFrom);

    public static PlayerStats Instance => Services.Get<PlayerStats>();

    public HeroFigure Figure => figure;
    /// <summary>
    /// Made on first use and then kept, so all his hits share one instance and its rolls.
    /// </summary>
    public PlayerHits Hits => field ??= new PlayerHits(Random);
    public AttacksOnPlayer Attacks => field ??= new AttacksOnPlayer(this, Random);
    /// <summary>
    /// Looked up on first use, not on creation, because PlayerSetup adds the poison and healing
    /// behaviours to the object after this one.
    /// </summary>
    public PlayerPoison Poison => field ??= Object.Get<PlayerPoison>();
    public PlayerHealing Healing => field ??= Object.Get<PlayerHealing>();

    /// <summary>His chest, in the world. His object stands at his feet.</summary>
    public Vector2 Center => Object.Position + CenterOffset;

    /// <summary>Where the numbers over him appear, in the world.</summary>
    public Vector2 NumberAnchor => Object.Position + NumberOffset;

    public void MeleeAttack(EnemyBehaviour enemy, float damageMultiplier) => Hits.MeleeAttack(enemy, damageMultiplier);

    /// <summary>An enemy has run into the player: it attacks, and takes what he reflects.</summary>
    public void CounterAttack(EnemyBehaviour enemy)
    {
        // The enemy's blow is settled first, shield and possible defeat included, and the
        // reflection is worked out after it.
        AttackPlayer(enemy, enemy.Attack, refreshPanel: true);
        Hits.Reflect(enemy);
    }

    public void AttackPlayer(EnemyBehaviour enemy, float attack, bool refreshPanel) => Attacks.AttackPlayer(enemy, attack, refreshPanel);

    public void TakeExplodeDamage(EnemyBehaviour enemy, bool isCrit) => Attacks.TakeExplodeDamage(enemy, isCrit);

    public void DoDamageToPlayer(float damage, bool isCrit) => Attacks.DoDamageToPlayer(damage, isCrit);

    public void TakeSpecialDamage(float damage, Poison? poison, bool isCrit) => Attacks.TakeSpecialDamage(damage, poison, isCrit);

    public bool BrotherFight(float damage, bool isCrit) => Attacks.BrotherFight(damage, isCrit);

    /// <summary>
    /// A dose is dropped without notice when all 25 places are still ticking.
    /// </summary>
    public void TakePsnDmg(float damagePerTick, int ticks) => Poison.Add(damagePerTick, ticks);

    /// <summary>
    /// Ends every dose at once, whereas the heal spell only weakens them.
    /// </summary>
    public void RemovePoison() => Poison.Remove();

    /// <summary>
    /// Costs no mana and draws no strength: the amount is taken as given.
    /// </summary>
    public void CastHealingSpellWithAmount(float amount) => Healing.CastHealSpell(amount);

    public void CastHealFromProgressBar() => Healing.CastHealFromProgressBar();

    public void CastManaRegenFromProgressBar() => Healing.CastManaRegenFromProgressBar();

    public void HealAFlatAmount(int amount) => Healing.HealAFlatAmount(amount);

    /// <summary>Sums up the equipped items, then recomputes every statistic.</summary>
    public void UpdateEquippedItems()
    {
        // The item sums have to be fresh before the statistics are computed from them.
        ItemStatManager.Instance.Recompute();
        UpdateEverything();
    }

    /// <summary>
    /// Leaves the item sums as they are, so after a change of equipment UpdateEquippedItems is the
    /// one to call.
    /// </summary>
    public void UpdateEverything() => StatsManager.Instance.UpdateStats();

    public void LevelUp()
    {
        SoundScript.Instance.LevelUpSound();
        Run(Celebrate(Sparkle.LevelUp, "+Level Up+"));
    }

    public void RankUpEffect()
    {
        SoundScript.Instance.RankUpSound();
        Run(Celebrate(Sparkle.RankUp, "+Rank Up+"));
    }

    /// <summary>
    /// Takes the anchor at the time of the call, so a number appears where he stands now.
    /// </summary>
    internal DamageNumbersScript TakeNumber() => DamageNumberPool.Instance.Get(NumberAnchor, sidestep: -1);

    protected override void Created() => Provide(this);

    /// <summary>
    /// Statistics are computed once at the start, without waiting for a change of equipment.
    /// </summary>
    protected override void Started() => UpdateEquippedItems();

    IEnumerator<Wait> Celebrate(Sparkle sparkle, string message)
    {
        sparkle.Burst(Center);
        // The burst comes first and the words 0.2 seconds later. The number is taken only after
        // the wait, so that it isn't held unused meanwhile.
        yield return Wait.Seconds(CelebrationDelay);
        var number = TakeNumber();
        number.SetColor(sparkle.Color);
        number.AnimateUps(bounce: true, message);
    }
}
