/*
 * Tests how the hero's weapons swing and shoot, and what clicks on the hero and the globe do. Each
 * battle test starts a game with a chosen weapon, places Sparring partners at measured distances,
 * clicks the open field and lets time run. The partners note each hit in their Hits list and lose
 * no health, so counts, damage and flags can be read afterwards. SwingTiming is tested alone, with
 * plain numbers and no game.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Tests.Battle.Player;

namespace Brambleward.Game.Tests.Battle.Weapons;

public sealed class WeaponTests
{
    const int Sword = 1;

    /// <summary>
    /// The weapons come from the item catalogue, so a ranged weapon added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> RangedWeapons =>
        [.. HeadlessGame.SharedAssets.Get<ItemDatabase>().Items.Where(item => item.ItemType == ItemType.RWeapon).Select(item => item.ItemId)];

    [Fact]
    public void A_click_hits_each_enemy_in_reach_once_after_the_wind_up()
    {
        using var game = Sparring.StartHolding(Sword);
        // The distances enclose the sword's reach: 290 pixels are within it and 310 are not.
        var (near, far, beyond) = (Sparring.AddPartner(120), Sparring.AddPartner(290), Sparring.AddPartner(310));

        game.Click(HeadlessGame.OpenField);
        Assert.Empty(near.Hits);
        // The second click comes while the first swing is still winding up and must not add
        // another, so each partner in reach ends with one hit.
        game.Click(HeadlessGame.OpenField);
        game.Wait(3);

        Assert.Equal((1, 1, 0), (near.Hits.Count, far.Hits.Count, beyond.Hits.Count));
    }

    [Theory]
    [InlineData(SkillType.NormalAttack)]
    [InlineData(SkillType.Cleave)]
    [InlineData(SkillType.Execute)]
    public void Later_and_weakened_enemies_take_their_own_share_of_a_swing(SkillType type)
    {
        using var game = Sparring.StartHolding(Sword);
        var skill = SkillManager.Instance.GetSkillData(type);
        // At 600 pixels the partners are beyond the sword, so the swing does not touch them and
        // the test alone asks for the shares, in a fixed order.
        var partners = Enumerable.Range(0, 3).Select(_ => Sparring.AddPartner(distance: 600)).ToList();
        // One point of health out of a million makes the third partner weak enough for Execute.
        partners[2].CurrentHealth = 1;
        SkillManager.Instance.ChangeSkill(type);

        game.Click(HeadlessGame.OpenField);
        game.WaitUntil(() => AtkScript.Instance.DidAttack);

        // A plain swing halves with each enemy: 1, 0.5, 0.25. Cleave grows by its bonus instead.
        // Execute halves too, but multiplies the share of the weakened third.
        float[] expected = type switch
        {
            SkillType.Cleave => [1, 1 + skill.CleaveStackBonus, 1 + 2 * skill.CleaveStackBonus],
            SkillType.Execute => [1, 0.5f, 0.25f * skill.ExecuteDamageMultiplier],
            _ => [1, 0.5f, 0.25f],
        };
        // Each call uses up one hit of the swing, so the order of the partners decides their
        // shares. A refused hit is noted as 0.
        Assert.Equal(expected, partners.Select(partner => AtkScript.Instance.TryConsumeHit(partner, out var share) ? share : 0));
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("key")]
    [InlineData("automatic")]
    public void Swings_keep_their_planned_rate(string way)
    {
        using var game = Sparring.StartHolding(Sword);
        var partner = Sparring.AddPartner();
        // Speed shortens the time between swings: at a Speed of 11 it would be one second.
        // Automatic attacks stretch this by the skill's own Speed and add a fixed cooldown.
        var period = 11 / Sparring.Stats.Speed;
        switch (way)
        {
            case "pointer":
                game.PressDown(HeadlessGame.OpenField);
                break;
            case "key":
                game.Send(new KeyChanged(Key.A, IsDown: true));
                break;
            default:
                SkillManager.Instance.ChangeSkill(SkillType.AutoAttack);
                AtkScript.Instance.AutoAttack();
                // The second call must change nothing. If it started another run of attacks the
                // count would come near 200, and if it stopped the first there would be hardly
                // any.
                AtkScript.Instance.AutoAttack();
                period = period * SkillManager.Instance.ActiveSkillData.Speed + SkillManager.AutoAttackCoolDown;
                break;
        }

        game.Wait(100 * period);

        // A hundred periods may lose up to three swings to the start and to frame steps, but not
        // more, so a delay that adds up from swing to swing is caught.
        Assert.InRange(partner.Hits.Count(hit => hit.CanStun), 97, 101);
    }

    /// <summary>
    /// The recorded overrun is 0.9 - 0.4 = 0.5. Taken from a swing of 0.4 it would go below zero,
    /// so the result stops at 0.05. A swing of 1 is cut by only 0.36, which shows a limit on the
    /// correction too. The first call does not use the correction up, or the second would return 1.
    /// </summary>
    [Fact]
    public void An_overrun_shortens_the_next_swing_within_limits()
    {
        var timing = new SwingTiming();
        timing.RecordAttackOverrun(actual: 0.9f, expected: 0.4f);
        Assert.Equal(0.05f, timing.ApplyAttackOverrunCorrection(0.4f));
        Assert.Equal(0.64f, timing.ApplyAttackOverrunCorrection(1), 0.0001f);
    }

    [Fact]
    public void Nothing_swings_unarmed_during_a_swap_or_just_after_the_guard()
    {
        using var game = Sparring.StartHolding(Sword);
        TapAttack.Instance.AddCooldown();
        AssertNoSwing();

        AtkScript.Instance.SetIsSwitchingWeapon(true);
        AssertNoSwing();
        // The swap is ended before the weapon is taken away, so that the last refusal is due to
        // the empty slot alone.
        AtkScript.Instance.SetIsSwitchingWeapon(false);

        PlayerData.Current.EquippedItems[EquipmentSlot.Weapon] = new Item();
        AssertNoSwing();

        void AssertNoSwing()
        {
            game.Click(HeadlessGame.OpenField);
            // Cooldown begins with a swing, so finding it false right after the click shows that
            // none was started.
            Assert.False(AtkScript.Instance.Cooldown);
            game.Wait(0.2);
        }
    }

    [Theory]
    [MemberData(nameof(RangedWeapons))]
    public void A_shot_hits_one_small_enemy_even_out_of_view_and_a_stray_one_goes_away(int weaponId)
    {
        using var game = Sparring.StartHolding(weaponId);
        // Both stand on the same spot, so the arrow meets them together and still may hit only
        // one.
        Sparring.Partner[] partners = [Sparring.AddPartner(500), Sparring.AddPartner(500)];

        game.Click(HeadlessGame.OpenField);
        // The adventure is moved aside while the shot is on its way, and the hit must land all the
        // same.
        Adventure.Instance.MoveAside(this);
        game.Wait(3);
        Assert.False(Assert.Single(partners.SelectMany(partner => partner.Hits)).CanStun);

        Array.ForEach(partners, partner => partner.Despawn());
        // With nobody left to hit, PrepareAttack sends off one more shot. It has to vanish by
        // itself within 21 seconds, or stray shots would pile up in the scene.
        AtkScript.Instance.PrepareAttack();
        Assert.Single(game.Host.Scene.FindAll<ProjectileScript>());
        game.Wait(21);
        Assert.Empty(game.Host.Scene.FindAll<ProjectileScript>());
    }

    [Fact]
    public void A_cleaving_arrow_flies_on_and_grows_stronger()
    {
        using var game = Sparring.StartHolding(Sparring.Bow);
        var (first, second) = (Sparring.AddPartner(300), Sparring.AddPartner(500));
        SkillManager.Instance.ChangeSkill(SkillType.Cleave);

        game.Click(HeadlessGame.OpenField);
        game.Wait(3);

        // The ratio of the two hits is compared, so the weapon's own damage drops out and only the
        // growth from the first enemy to the second remains.
        var growth = Assert.Single(second.Hits).RawDamage / Assert.Single(first.Hits).RawDamage;
        Assert.Equal(1 + SkillManager.Instance.ActiveSkillData.CleaveStackBonus, growth, 0.001f);
    }

    [Fact]
    public void A_click_on_the_hero_opens_the_bag()
    {
        using var game = Sparring.Start();
        game.Click(PlayerStats.Instance.Object);
        Assert.True(OpenInv.IsInventoryOpen);
    }

    [Fact]
    public void The_seventh_press_on_the_globe_unlocks_the_second_map_once()
    {
        using var game = Sparring.Start();
        var globe = WorldRegistry.Instance.BuildProp("Globe", Adventure.Instance.Object.AddChild("Globe", Stage.WorldAt(800, 480)));
        // Two presses beyond the seventh show that the feature stays unlocked and that its message
        // is logged only once.
        for (var presses = 1; presses <= 9; presses++)
        {
            game.Click(globe);
            Assert.Equal(presses >= 7, Features.HasFeature(FeatureType.UnlockedMapTwo));
        }

        Assert.Single(game.Logged(LogChannel.RareOccurrences));
    }
}
