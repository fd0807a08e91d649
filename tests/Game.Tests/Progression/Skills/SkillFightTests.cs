/*
 * Fights staged with one or two equipped skills show what each skill costs, how hard it hits and
 * what it leaves behind. Equipped starts a game without critical hits, Monster places a lasting
 * target beside the hero, and SwingOnce brings both into a known state and measures one hit.
 * PlainDamage does the same without a skill in a game of its own, which gives the yardstick for
 * damage factors. Stats, charges and buttons are reached through shared instances, so that
 * yardstick game is finished before the game under test begins.
 */
using System.Numerics;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Buttons;
using Brambleward.Game.Tests.Battle.Enemies;
using static Brambleward.Game.Progression.Skills.SkillType;

namespace Brambleward.Game.Tests.Progression.Skills;

/// <summary>Every skill, chosen on its button and used on a monster. All games throw the same dice, so a hit compares with the plain one.</summary>
public class SkillFightTests
{
    /// <summary>
    /// High enough to outlast the hits measured here; damage is read as the drop from it.
    /// </summary>
    const float MonsterHealth = 10_000;

    /// <summary>
    /// Falls to a single hit. Monster copies this definition and so inherits the trait that rules
    /// out misses.
    /// </summary>
    static readonly EnemyDefinition Weakling = Arena.Post with { Health = 1, Traits = [new NobodyMisses()] };

    static StatsManager Stats => StatsManager.Instance;
    static ChargeManager Charges => ChargeManager.Instance;

    /// <summary>
    /// Each row holds the mana cost and the factor over a plain hit. The factors suit the state
    /// SwingOnce sets up, such as half health and 40 charges.
    /// </summary>
    [Theory]
    [InlineData(SpeedAttack, 3, 0.85f)]
    [InlineData(HeavyAttack, 9, 2.3f)]
    [InlineData(PoisonAttack, 4, 1.25f)]
    [InlineData(ArmorBreakAttack, 5, 1.2f)]
    [InlineData(Rupture, 5, 1.1f)]
    [InlineData(Cleave, 6, 1.45f)]
    [InlineData(WitherStrike, 5, 1.1f)]
    [InlineData(Execute, 5, 2.5f)]
    [InlineData(Sacrifice, 2, 2.4f)]
    [InlineData(Vengeance, 5, 1.15f * 1.875f)]
    [InlineData(ChargedStrike, 2, 4)]
    [InlineData(TestSpell, 15, 4)]
    public void An_attack_skill_takes_its_cost_and_has_its_effect_with_blade_and_bow(SkillType skill, float mana, float damageFactor)
    {
        foreach (var isRanged in new[] { false, true })
        {
            // Measured anew for each weapon, since blade and bow need not hit equally hard.
            var plain = PlainDamage(isRanged);
            using var game = Equipped(skill);
            var (enemy, damage) = SwingOnce(game, skill, isRanged);

            // Compared exactly, so mana regained between the tap and the hit would break it.
            Assert.Equal(Stats.MaxMana - mana, Stats.CurrentMana);
            // The poison skill may add one point beyond its factor; the 2 percent tolerance
            // absorbs rounding.
            Assert.Equal(plain * damageFactor + (skill == PoisonAttack ? 1 : 0), damage, plain * 0.02f);
            // The hero starts at exactly half health, so falling below it means the skill itself
            // took some: only Sacrifice may.
            Assert.Equal(skill == Sacrifice, Stats.CurrentHealth < Stats.MaxHealth / 2);
            // These four checks run for every skill, so they also prove that no skill leaves
            // another's effect on the enemy.
            Assert.Equal(skill == PoisonAttack ? 1 : 0, enemy.Debuffs.Poison.Count);
            Assert.Equal(skill == Rupture ? 1 : 0, enemy.Debuffs.Bleed.Stacks);
            Assert.Equal(skill == ArmorBreakAttack ? 0.14f : 0, enemy.Debuffs.ArmorBreak.Percent, 0.001f);
            Assert.Equal(skill == WitherStrike ? 0.08f : 0, enemy.Debuffs.AttackReduction.Percent, 0.001f);
            // Charged Strike uses up most of the 40 charges and must end with 3 to 6; the other
            // skills leave them alone.
            Assert.InRange(Charges.CurrentCharges, skill == ChargedStrike ? 3 : 40, skill == ChargedStrike ? 6 : 40);
            // The test spell is good for one swing and then drops its selection, while the others
            // stay selected.
            Assert.Equal(skill == TestSpell ? [] : [skill], game.ShownAsSelected());
        }
    }

    [Fact]
    public void The_automatic_attack_kills_unattended_and_takes_over_again_after_a_single_great_swing()
    {
        using var game = Equipped(AutoAttack, TestSpell);
        game.Tap(AutoAttack);
        var first = Weakling.Spawn();
        game.WaitUntil(() => first.EnemyDead);
        Assert.Equal(Stats.MaxMana, Stats.CurrentMana);

        game.Tap(TestSpell);
        game.Wait(3);

        // A press that gathers the first one's loot would do nothing else.
        foreach (var pickup in LootManager.Instance.ActiveLoot.ToList())
        {
            // Loops over a copy of the list, so destroying a pickup can't upset the enumeration.
            pickup.Object.Destroy();
        }

        // Uses the great swing with no enemy about. The second weakling appears only afterwards,
        // so its death shows that the automatic attack has resumed.
        game.Click(HeadlessGame.OpenField);
        game.Wait(3);
        var second = Weakling.Spawn();
        game.WaitUntil(() => second.EnemyDead);

        // A running cooldown proves that the great swing was really used and not just deselected.
        Assert.True(SkillManager.Instance.GetCooldownRemaining(TestSpell) > 0);
        Assert.Equal([AutoAttack], game.ShownAsSelected());
    }

    [Theory]
    [InlineData(Fortify, 20, 0.6f)]
    [InlineData(Shield, 25, 0)]
    public void A_guarding_skill_softens_the_next_blow_and_cannot_be_paid_twice(SkillType skill, float mana, float shareTaken)
    {
        // Both runs equip the same skill and differ only in whether it is tapped, so the blows can
        // be compared.
        var unguarded = BlowTaken(null);

        Assert.True(unguarded > 0);
        Assert.Equal(unguarded * shareTaken, BlowTaken(skill), 0.01f);

        float BlowTaken(SkillType? guard)
        {
            using var game = Equipped(skill);
            var enemy = Monster();
            if (guard is not null)
            {
                // The second tap must change nothing: mana falls by one cost only.
                game.Tap(skill);
                game.Tap(skill);
                Assert.Equal(Stats.MaxMana - mana, Stats.CurrentMana);
            }

            // Strikes directly instead of waiting for the enemy's turn. The loss is counted from
            // full health, where the hero starts.
            enemy.AttackPlayer();
            return Stats.MaxHealth - Stats.CurrentHealth;
        }
    }

    [Theory]
    [InlineData(LastStand, 0.45f, -15)]
    [InlineData(ManaRegeneration, 0, 55)]
    public void A_restoring_skill_gives_its_share_and_leaves_the_selection_alone(SkillType skill, float healthShare, float mana)
    {
        using var game = Equipped(HeavyAttack, skill);
        Monster();
        // Selected first, so the end of the test can tell whether the restoring skill took the
        // selection over.
        game.Tap(HeavyAttack);
        (Stats.CurrentHealth, Stats.CurrentMana) = (1, 20);

        game.Tap(skill);
        // The gain is read after 1.9 seconds. From 20 mana, Last Stand must leave about 5 and Mana
        // Regeneration about 75.
        game.Wait(1.9);

        Assert.Equal(healthShare, Stats.CurrentHealth / Stats.MaxHealth, 0.04f);
        Assert.Equal(20 + mana, Stats.CurrentMana, 1f);
        Assert.Equal([HeavyAttack], game.ShownAsSelected());
    }

    [Fact]
    public void The_instant_strike_needs_charges_and_a_target_and_then_hits_the_nearest_five_times_as_hard()
    {
        var plain = PlainDamage(isRanged: false);
        using var game = Equipped(StaticDischarge);
        var button = SkillButtonManager.Instance.ChangeSkillButtons[0];
        Charges.AddCharges(25);
        // Charges are there but no target is, so the tap must cost nothing and start no cooldown.
        game.Tap(StaticDischarge);
        Assert.Equal((25, 0f, false), (Charges.CurrentCharges, button.CooldownRemaining, button.ShowsGlow));

        var far = Monster(distance: 1.5f);
        Assert.True(button.ShowsGlow);
        game.Tap(StaticDischarge);
        var left = far.CurrentHealth;
        Assert.Equal(5 * plain, MonsterHealth - left, plain * 0.02f);

        var near = Monster(distance: 1);
        // Lets the cooldown run out, so that the next tap can fail only for want of charges.
        game.Wait(5);
        game.Tap(StaticDischarge);
        Assert.Equal((0, 0f, MonsterHealth), (Charges.CurrentCharges, button.CooldownRemaining, near.CurrentHealth));

        // With charges again the nearer monster is hit, though the farther one was there first and
        // its health stays at the value noted.
        Charges.AddCharges(25);
        game.Tap(StaticDischarge);
        Assert.True(near.CurrentHealth < MonsterHealth && far.CurrentHealth == left);
    }

    [Fact]
    public void An_instant_skill_in_the_middle_of_a_swing_does_not_spoil_it()
    {
        var plain = PlainDamage(isRanged: false);
        using var game = Equipped(ChargedStrike, Shield);
        var enemy = Monster();
        Charges.AddCharges(40);
        game.Tap(ChargedStrike);

        game.Click(HeadlessGame.OpenField);
        // Tapped after the swing has begun but before it lands: the monster is still unhurt and
        // the shield already stands with 3 blocks.
        game.Tap(Shield);
        Assert.Equal((MonsterHealth, 3), (enemy.CurrentHealth, PlayerHealthBar.Instance.ShieldBlocksRemaining));
        game.WaitUntil(() => enemy.CurrentHealth < MonsterHealth);

        // The strike still lands with its full factor of 4, as if nothing had come between.
        Assert.Equal(4 * plain, MonsterHealth - enemy.CurrentHealth, plain * 0.02f);
    }

    [Fact]
    public void The_finishing_skill_glows_once_the_enemy_is_weak_enough_and_the_mana_is_there()
    {
        using var game = Equipped(Execute);
        var (enemy, button) = (Monster(), SkillButtonManager.Instance.ChangeSkillButtons[0]);

        bool GlowsAt(float health, float mana)
        {
            (enemy.CurrentHealth, Stats.CurrentMana) = (health, mana);
            return button.ShowsGlow;
        }

        // The limit is 30 percent of 10,000: 3,100 is too much, 3,000 is enough. At 4 mana the
        // glow goes out again, because the skill costs 5.
        Assert.Equal([false, true, false], [GlowsAt(3100, 5), GlowsAt(3000, 5), GlowsAt(3000, 4)]);
    }

    /// <summary>The hero never crits: some skills make that likelier, so the same dice would not give the same hit.</summary>
    static HeadlessGame Equipped(params SkillType[] loadout)
    {
        var game = SkillGames.Equipped(loadout);
        PlayerData.Current.EquippedItems[EquipmentSlot.Armor].AddOrUpdateStat(ItemStatType.CriticalPercent, -1000);
        // The stat was changed on the item itself, so the equipment must be read again for it to
        // reach the hero's figures.
        PlayerStats.Instance.UpdateEquippedItems();
        return game;
    }

    /// <summary>One that stands still and lasts.</summary>
    static EnemyBehaviour Monster(float distance = 0.55f)
    {
        // A fixed attack without critical hits keeps the monster's blows comparable from game to
        // game.
        var definition = Weakling with { Health = MonsterHealth, Level = 1, Attack = 20, CritChance = 0 };
        // Placed relative to the hero, so a game must already be running.
        return definition.Spawn(PlayerStats.Instance.Object.Position + new Vector2(distance, 0));
    }

    /// <summary>
    /// Opens and disposes of its own game. Call it before starting the game under test, as the
    /// tests here do, so that the two never overlap.
    /// </summary>
    static float PlainDamage(bool isRanged)
    {
        using var game = Equipped();
        return SwingOnce(game, null, isRanged).Damage;
    }

    /// <summary>The hero is at half health and holds 40 charges, and the monster is nearly done for: whatever a skill looks for is there.</summary>
    static (EnemyBehaviour Enemy, float Damage) SwingOnce(HeadlessGame game, SkillType? skill, bool isRanged)
    {
        // A quarter of full health is below the 30 percent at which Execute works.
        const float Weakened = MonsterHealth / 4;
        if (isRanged)
        {
            // Puts the first switch item, the ranged weapon, in the weapon slot and then refreshes
            // the hero's figures.
            PlayerData.Current.EquippedItems[EquipmentSlot.Weapon] = PlayerData.Current.SwitchItems[0];
            PlayerStats.Instance.UpdateEquippedItems();
        }

        // Target, health and charges are all in place before the skill is tapped, because some
        // skills look for them at that moment.
        var enemy = Monster();
        (enemy.CurrentHealth, Stats.CurrentHealth) = (Weakened, Stats.MaxHealth / 2);
        Charges.AddCharges(40);
        if (skill is { } chosen)
        {
            game.Tap(chosen);
        }

        game.Click(HeadlessGame.OpenField);
        // Stops at the first loss of health, so only one hit is measured, and allows no more than
        // 1.9 seconds for it.
        game.WaitUntil(() => enemy.CurrentHealth < Weakened, atMostSeconds: 1.9);
        return (enemy, Weakened - enemy.CurrentHealth);
    }
}
