using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Perks;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Tests.Battle.Player;

public sealed class PlayerHitsTests
{
    [Fact]
    public void MeleeDamageTakesTheSkillTheCritTheDefencesAndTheSwingsShare()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner(change: plain => plain with { Level = plain.Level + 10, Defence = 40, DamageReduction = 0.25f });
        Sparring.UseSkill(SkillType.HeavyAttack);
        var (skill, stats) = (SkillManager.Instance.LastUsedSkillData, Sparring.Stats);

        for (var i = 0; i < 2000; i++)
        {
            PlayerStats.Instance.MeleeAttack(partner, 0.5f);
        }

        var factor = (1 + skill.DamageMod) * 0.76f * stats.BossDamage * (1 - partner.GetArmorResist(false)) * (1 - partner.MDamageReduction) * 0.5f;
        var expected = (stats.MinimumAttack + stats.MaximumAttack) / 2 * factor;
        var blows = partner.Hits.Where(hit => hit.CanStun).ToLookup(hit => hit.IsCrit, hit => hit.RawDamage);
        Assert.InRange(blows[false].Average() / expected, 0.98f, 1.02f);
        Assert.InRange(blows[true].Average() / expected / (stats.CritDamage + skill.CritDamage), 0.93f, 1.07f);
        Assert.Equal(stats.CritChance + skill.CritChance, blows[true].Count() / 2000f, 0.025f);
    }

    [Fact]
    public void AMissAppliesNothingAndLeavesTheProgressChargesForTheNextHit()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner();
        var shot = new RangedShot(Damage: 100, TrueDamage: 7, IsPoisonous: true, IsCrit: false);
        (PlayerData.Current.DamageBuffChance, partner.Dodges) = (10, true);
        for (var payout = 0; payout < 1000; payout++)
        {
            ProgressBarUpgrades.Instance.TriggerRewards();
        }

        Assert.False(PlayerStats.Instance.Hits.RangedAttackEnemy(shot, partner));
        Assert.Equal("Your attack missed", game.Logged(LogChannel.Combat)[^1]);
        Assert.Equal((0, 0), (partner.Hits.Count, partner.Debuffs.Poison.Count));

        partner.Dodges = false;
        PlayerStats.Instance.Hits.RangedAttackEnemy(shot, partner);
        PlayerStats.Instance.Hits.RangedAttackEnemy(shot, partner);
        Assert.Equal([207, 107], partner.Hits.Select(hit => MathF.Round(hit.RawDamage)));
        Assert.Equal(2, partner.Debuffs.Poison.Count);
    }

    [Fact]
    public void SkillsLeaveTheirDebuffsAndBuildCharges()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner();
        foreach (var skill in new[] { SkillType.ArmorBreakAttack, SkillType.Rupture, SkillType.WitherStrike, SkillType.ChargedStrike })
        {
            Sparring.Stats.FillHealthAndMana();
            Sparring.UseSkill(skill);
            PlayerStats.Instance.MeleeAttack(partner, 1);
        }

        Assert.True(partner.Debuffs is { ArmorBreak.Percent: > 0, Bleed.Stacks: 1, AttackReduction.Percent: > 0 });
        Assert.True(ChargeManager.Instance.CurrentCharges > 0);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(3, 0)]
    public void LifeStealHealsWhatTheEnemyDoesNotResist(float resist, float share)
    {
        using var game = Sparring.Start(record => (record.EquippedItems[0].ItemEnchant, record.EquippedItems[0].ItemEnchantLevel) = (ItemEnchant.LifeSteal, 2));
        var partner = Sparring.AddPartner(change: plain => plain with { LifestealResist = resist });
        Sparring.Stats.CurrentHealth = 1;

        PlayerStats.Instance.MeleeAttack(partner, 1);

        Assert.Equal(1 + share * Sparring.Stats.LifeStealPercent * partner.Hits[0].RawDamage, Sparring.Stats.CurrentHealth, 0.001);
    }

    [Fact]
    public void AContactHurtsPoisonsAndDrainsThePlayerAndIsReflected()
    {
        using var game = Sparring.Start();
        var partner = Sparring.AddPartner(change: plain => plain with { Attack = 20, CritBonus = 0.5f, PoisonDamage = 1, PoisonTicks = 2, ManaLeech = 9 });
        var (stats, plainHit) = (Sparring.Stats, CombatManager.CalcMonsterDamage((int)partner.MLevel, partner.Attack, false));
        partner.NextAttackWillCrit();

        PlayerStats.Instance.CounterAttack(partner);

        Assert.Equal(1.5f * plainHit, stats.MaxHealth - stats.CurrentHealth, 0.01f);
        Assert.Equal(stats.MaxMana - 9, stats.CurrentMana);
        Assert.True(PlayerStats.Instance.Poison.IsPoisoned);
        Assert.Matches(@"^Sunflower hit for [\d.]+ dmg \(Critical\)$", game.Logged(LogChannel.Combat)[^1]);
        Assert.True(Assert.Single(partner.Hits) is { IsReflect: true, CanStun: false });
    }

    [Fact]
    public void ABlockSparesAThirdAndSaysSo()
    {
        using var game = Sparring.Start(record => (record.EquippedItems[1].ItemEnchant, record.EquippedItems[1].ItemEnchantLevel) = (ItemEnchant.Blocking, 1000));
        var partner = Sparring.AddPartner();

        PlayerStats.Instance.AttackPlayer(partner, 100 / CombatManager.CalcMonsterDamage((int)partner.MLevel, 1, false), refreshPanel: false);

        Assert.Equal("67 (33 block)", RichText.Plain(Assert.Single(DamageNumberPool.Instance.Active).Text));
        Assert.EndsWith("VeryHurt", PlayerStats.Instance.Figure.Head);
    }
}
