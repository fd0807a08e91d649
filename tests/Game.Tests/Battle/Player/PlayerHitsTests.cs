/*
 * Measures what happens when the player strikes, shoots, is touched or is caught in an explosion.
 * A sparring partner records the hits it takes, and the tests compare the recorded damage with a
 * formula built from the player's and the partner's own figures. Where rolls are random, thousands
 * of hits are averaged and checked within a tolerance. Tests of one enchantment use StartAlways,
 * so that its effect can be counted on.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Tests.Battle.Player;

public sealed class PlayerHitsTests
{
    /// <summary>
    /// The midpoint of the attack range, used as the unit in which average blows are measured.
    /// </summary>
    static float AverageAttack => (Sparring.Stats.MinimumAttack + Sparring.Stats.MaximumAttack) / 2;

    [Fact]
    public void Melee_damage_takes_the_skill_the_crit_the_defences_and_the_swings_share()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner(change: plain => plain with { Level = plain.Level + 10, Defence = 40, DamageReduction = 0.25f });
        Sparring.UseSkill(SkillType.HeavyAttack);
        var (skill, stats) = (SkillManager.Instance.LastUsedSkillData, Sparring.Stats);

        // Attack and crit are rolled per swing, so 2000 are needed for the averages to settle.
        for (var i = 0; i < 2000; i++)
        {
            PlayerStats.Instance.MeleeAttack(partner, 0.5f);
        }

        // The parts multiply, so the partner's damage reduction of 0.25 leaves 0.75 of the blow,
        // and the swing's share of 0.5 halves it again.
        var factor = (1 + skill.DamageMod) * 0.76f * stats.BossDamage * (1 - partner.GetArmorResist(false)) * (1 - partner.MDamageReduction) * 0.5f;
        var expected = AverageAttack * factor;
        // Keeps the blows that can stun and splits them by crit, so other kinds of damage stay out
        // of the averages.
        var blows = partner.Hits.Where(hit => hit.CanStun).ToLookup(hit => hit.IsCrit, hit => hit.RawDamage);
        Assert.InRange(blows[false].Average() / expected, 0.98f, 1.02f);
        // Dividing by the plain average leaves the crit multiplier, in which the skill's bonus is
        // added to the player's. Crits are the smaller sample, hence the wider tolerance.
        Assert.InRange(blows[true].Average() / expected / (stats.CritDamage + skill.CritDamage), 0.93f, 1.07f);
        Assert.Equal(stats.CritChance + skill.CritChance, blows[true].Count() / 2000f, 0.025f);
    }

    [Fact]
    public void A_miss_applies_nothing_and_leaves_the_progress_charges_for_the_next_hit()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner();
        var shot = new RangedShot(Damage: 100, TrueDamage: 7, IsPoisonous: true, IsCrit: false);
        (PlayerData.Current.DamageBuffChance, partner.Dodges) = (10, true);
        // Repeats the payout often enough for the random reward to build up damage charges.
        for (var payout = 0; payout < 1000; payout++)
        {
            ProgressBarUpgrades.Instance.TriggerRewards();
        }

        Assert.False(PlayerStats.Instance.Hits.RangedAttackEnemy(shot, partner));
        Assert.Equal("Your attack missed", game.Logged(LogChannel.Combat)[^1]);
        // A miss leaves neither damage nor poison, although the shot was poisonous.
        Assert.Equal((0, 0), (partner.Hits.Count, partner.Debuffs.Poison.Count));

        partner.Dodges = false;
        PlayerStats.Instance.Hits.RangedAttackEnemy(shot, partner);
        PlayerStats.Instance.Hits.RangedAttackEnemy(shot, partner);
        // The first hit spends the charges and doubles its damage, 2 × 100 + 7 = 207; the next is
        // back to 100 + 7 = 107. The true damage of 7 is not doubled.
        Assert.Equal([207, 107], partner.Hits.Select(hit => MathF.Round(hit.RawDamage)));
        Assert.Equal(2, partner.Debuffs.Poison.Count);
    }

    [Theory]
    [InlineData(ItemEnchant.DeadlyStrike, 1.5f, false)]
    [InlineData(ItemEnchant.Piercing, 1, true)]
    public void Deadly_strike_and_pierce_lift_a_hit_but_not_its_true_damage(ItemEnchant enchant, float factor, bool isPierced)
    {
        using var game = Sparring.StartAlways(enchant);
        var partner = Sparring.AddPartner(change: plain => plain with { Defence = 200 });
        // Piercing is expected to ignore a fifth of the defence, so 200 counts as 160. The reduced
        // value is passed in directly, with the pierce flag off, so it is not applied twice.
        var throughArmor = 1 - CombatManager.ArmorResist(isPierced ? 160 : 200, PlayerData.Current.RealLevel, isPierced: false);

        PlayerStats.Instance.Hits.RangedAttackEnemy(new RangedShot(Damage: 100, TrueDamage: 7, IsPoisonous: false, IsCrit: false), partner);
        // True damage is added after the factor and the armour, so the 7 arrives whole in both
        // cases.
        Assert.Equal(100 * factor * throughArmor + 7, Assert.Single(partner.Hits).RawDamage, 0.01f);

        // The same factor must show in melee, where there is no true damage to add.
        Assert.Equal(factor * throughArmor, AveragePlainBlow(partner) / AverageAttack, 0.02f);
    }

    [Fact]
    public void A_double_hit_adds_a_sample_that_no_skill_strengthens()
    {
        using var game = Sparring.StartAlways(ItemEnchant.Swiftness);
        var partner = Sparring.AddPartner();
        Sparring.UseSkill(SkillType.HeavyAttack);
        // The first sample carries the skill's bonus, and the extra 1 is the second sample without
        // it.
        var expected = 1 + SkillManager.Instance.LastUsedSkillData.DamageMod + 1;

        // The rolls are made only when the average is taken, once, a few lines below.
        var shots = Enumerable.Range(0, 5000).Select(_ => PlayerStats.Instance.Hits.Rolls.GetRangedDamage(isCrit: false));

        Assert.Equal(expected, shots.Average() / AverageAttack, 0.04f);
        Assert.Equal(expected, AveragePlainBlow(partner) / AverageAttack, 0.04f);
    }

    /// <summary>
    /// A boss takes a smaller share, a ranged hit a smaller one still, and item speed scales it: 8
    /// gives 1.25, 12 gives 1 and 20 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8, 1.25f)]
    [InlineData(true, false, 12, 0.2f)]
    [InlineData(true, true, 20, 0.2f * 0.33f * 0.5f)]
    public void A_crushing_blow_takes_a_share_of_the_health_left_ahead_of_the_hit(bool isBoss, bool isRanged, float itemSpeed, float share)
    {
        using var game = Sparring.StartAlways(ItemEnchant.CrushingBlows);
        var partner = Sparring.AddPartner(change: plain => plain with { IsBoss = isBoss, DamageReduction = 0.5f });
        (partner.CurrentHealth, ItemStatManager.Instance.Speed) = (8000, itemSpeed);

        if (isRanged)
        {
            // A shot without damage is enough, because the crushing blow depends on the enemy's
            // health and not on the shot.
            PlayerStats.Instance.Hits.RangedAttackEnemy(default, partner);
        }
        else
        {
            PlayerStats.Instance.MeleeAttack(partner, 0.5f);
        }

        // The crushing blow must be recorded first, so that its share is taken from the 8000
        // health before the ordinary hit lowers it. The expected amounts are 1250, 200 and 33.
        Assert.Equal(["(Crushing Blow!)", null], partner.Hits.Select(hit => hit.CombatTextSuffix));
        Assert.Equal(1000 * share, partner.Hits[0].RawDamage, 0.01f);
    }

    [Fact]
    public void An_open_wound_bleeds_half_again_the_attack_past_the_defences()
    {
        using var game = Sparring.StartAlways(ItemEnchant.OpenWounds);
        var partner = Sparring.AddPartner(change: plain => plain with { Defence = 200, DamageReduction = 0.5f });

        PlayerStats.Instance.MeleeAttack(partner, 1);
        // Long enough for the wound to run its course of 13 ticks.
        game.Wait(11);

        var ticks = partner.Hits.FindAll(hit => hit.NumberStyle == DamageNumberStyle.Bleed);
        Assert.Equal(13, ticks.Count);
        // The ticks together make 1.5 times the attack, halved by the damage reduction and cut by
        // armour; the opening blow is left out by its number style.
        Assert.Equal(1.5f * 0.5f * (1 - partner.GetArmorResist(false)), ticks.Sum(tick => tick.RawDamage) / Sparring.Stats.Attack, 0.025f);
    }

    [Fact]
    public void Skills_leave_their_debuffs_and_build_charges()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner();
        foreach (var skill in new[] { SkillType.ArmorBreakAttack, SkillType.Rupture, SkillType.WitherStrike, SkillType.ChargedStrike })
        {
            // Refilled before each skill, so that the mana spent on one cannot stop the next.
            Sparring.Stats.FillHealthAndMana();
            Sparring.UseSkill(skill);
            PlayerStats.Instance.MeleeAttack(partner, 1);
        }

        Assert.True(partner.Debuffs is { ArmorBreak.Percent: > 0, Bleed.Stacks: 1, AttackReduction.Percent: > 0 });
        Assert.True(ChargeManager.Instance.CurrentCharges > 0);
    }

    /// <summary>
    /// A resist of 0.75 leaves a quarter of the healing, and a resist of 3 leaves none: past 1 it
    /// must not turn into a loss of health.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(3, 0)]
    public void Life_steal_heals_what_the_enemy_does_not_resist(float resist, float share)
    {
        using var game = Sparring.Start(record => (record.EquippedItems[0].ItemEnchant, record.EquippedItems[0].ItemEnchantLevel) = (ItemEnchant.LifeSteal, 2));
        var partner = Sparring.AddPartner(change: plain => plain with { LifestealResist = resist });
        // Starting at 1 leaves room for the healing, which would not show at full health.
        Sparring.Stats.CurrentHealth = 1;

        PlayerStats.Instance.MeleeAttack(partner, 1);

        Assert.Equal(1 + share * Sparring.Stats.LifeStealPercent * partner.Hits[0].RawDamage, Sparring.Stats.CurrentHealth, 0.001);
    }

    [Fact]
    public void A_contact_hurts_poisons_and_drains_the_player_and_is_reflected()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner(change: plain => plain with { Attack = 20, CritBonus = 0.5f, PoisonDamage = 1, PoisonTicks = 2, ManaLeech = 9 });
        // The damage of the same attack without a crit, taken as the base. The crit bonus of 0.5
        // makes the expected loss 1.5 times as much.
        var (stats, plainHit) = (Sparring.Stats, CombatManager.CalcMonsterDamage((int)partner.MLevel, partner.Attack, false));
        partner.NextAttackWillCrit();

        PlayerStats.Instance.CounterAttack(partner);

        Assert.Equal(1.5f * plainHit, stats.MaxHealth - stats.CurrentHealth, 0.01f);
        Assert.Equal(stats.MaxMana - 9, stats.CurrentMana);
        Assert.True(PlayerStats.Instance.Poison.IsPoisoned);
        Assert.Matches(@"^Sunflower hit for [\d.]+ dmg \(Critical\)$", game.Logged(LogChannel.Combat)[^1]);
        // The contact sends exactly one hit back, marked as reflected and unable to stun.
        Assert.True(Assert.Single(partner.Hits) is { IsReflect: true, CanStun: false });
    }

    [Fact]
    public void A_block_spares_a_third_and_says_so()
    {
        using var game = Sparring.StartAlways(ItemEnchant.Blocking);
        var partner = Sparring.AddPartner();

        // Dividing 100 by the damage at attack 1 gives the attack that deals 100, so the number on
        // screen reads directly as percentages: 67 taken, 33 blocked.
        PlayerStats.Instance.AttackPlayer(partner, 100 / CombatManager.CalcMonsterDamage((int)partner.MLevel, 1, false), refreshPanel: false);

        Assert.Equal("67 (33 block)", RichText.Plain(Assert.Single(DamageNumberPool.Instance.Active).Text));
        Assert.EndsWith("VeryHurt", PlayerStats.Instance.Figure.Head);
    }

    /// <summary>
    /// The lead is handed to the enemy as negative accuracy. At -100 every explosion hits; at 100
    /// one in twenty still does.
    /// </summary>
    [Theory]
    [InlineData(-100, 1)]
    [InlineData(100, 0.05f)]
    public void An_explosion_can_be_dodged_and_is_no_worse_for_looking_critical(float evasionLead, float shareThatHits)
    {
        using var game = Sparring.Start();
        var vein = Sparring.AddPartner(change: plain => plain with { Attack = 5, Accuracy = -evasionLead, PoisonDamage = 1, PoisonTicks = 9 });
        var stats = Sparring.Stats;

        // Health is refilled each time so that a loss belongs to one explosion, and a loss of zero
        // is a dodge. The list is built at once because running the query again would explode
        // anew.
        var losses = Enumerable.Range(0, 300).Select(_ =>
        {
            stats.FillHealthAndMana();
            PlayerStats.Instance.TakeExplodeDamage(vein, isCrit: true);
            return stats.MaxHealth - stats.CurrentHealth;
        }).Where(loss => loss > 0).ToList();

        Assert.Equal(shareThatHits, losses.Count / 300f, 0.04f);
        // Each loss equals the damage of a hit without a crit, though the explosion was flagged
        // critical; its poison is not passed on either.
        Assert.All(losses, loss => Assert.Equal(CombatManager.CalcMonsterDamage((int)vein.MLevel, 5, false), loss, 0.01f));
        Assert.False(PlayerStats.Instance.Poison.IsPoisoned);
    }

    /// <summary>
    /// Averages over the partner's whole list, so a matching hit from before the call counts too,
    /// but weighs little against 5000 swings. Crits and hits that cannot stun are left out.
    /// </summary>
    static float AveragePlainBlow(Sparring.Partner partner)
    {
        for (var i = 0; i < 5000; i++)
        {
            PlayerStats.Instance.MeleeAttack(partner, 1);
        }

        return partner.Hits.Where(hit => hit is { CanStun: true, IsCrit: false }).Average(hit => hit.RawDamage);
    }
}
