using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Potions;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Buttons;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's hands in a fight: it swings, picks a skill, heals, drinks and sweeps up loot. It never swats missiles.</summary>
public sealed class Fighter(HeadlessGame game)
{
    public const double ReactionSeconds = 0.25;

    const float HealBelow = 0.65f;
    const float DrinkBelow = 0.35f;
    const float NearlyFull = 0.95f;

    /// <summary>A potion takes a while to work, and a second one on top of it would be wasted.</summary>
    const float SecondsBetweenPotions = 6;

    const float SecondsBetweenSweeps = 3;

    /// <summary>The stage pixels between the panels and the travel arrows, where a click means nothing else.</summary>
    static readonly Rect OpenSky = new(130, 240, 1020, 0);

    double healthPotionAt = double.NegativeInfinity;
    double manaPotionAt = double.NegativeInfinity;
    double sweptAt;
    bool isSpendingMana;

    public static float Health => Stats.CurrentHealth / Stats.MaxHealth;

    static StatsManager Stats => StatsManager.Instance;

    public static ChangeSkillButton? ButtonOf(SkillType type) =>
        SkillButtonManager.Instance.ChangeSkillButtons.FirstOrDefault(button => button.Skill?.SkillType == type);

    /// <summary>Looks at the field once, acts, and lets a moment pass.</summary>
    public void React()
    {
        var enemy = ZoneScript.Instance.CurrentEnemy;
        Swing(enemy is not null && !Array.Exists(enemy.Definition.Traits, trait => trait is ExplodingEnemy.Settings { When: ExplodesWhen.Attacked }));
        if (Health < HealBelow && HealSpellScript.Instance.HasEnoughMana)
        {
            HealSpellScript.Instance.Press();
        }

        if (enemy is not null)
        {
            Drink(enemy);
            UseSkills(enemy);
        }

        SweepUpLoot();
        game.Wait(ReactionSeconds);
    }

    public void Swing(bool isSwinging)
    {
        if (game.Host.Input.IsHeld(Key.A) != isSwinging)
        {
            game.Send(new KeyChanged(Key.A, isSwinging));
        }
    }

    static void TapIfReady(SkillType type)
    {
        if (ButtonOf(type) is { CooldownRemaining: <= 0, Skill: { } skill } button && Stats.CurrentMana >= skill.GetManaCost())
        {
            button.Tap();
        }
    }

    void Drink(EnemyBehaviour enemy)
    {
        var time = game.Host.Time;
        if (Health < DrinkBelow && time.Since(healthPotionAt) > SecondsBetweenPotions)
        {
            HealthPotionScript.Instance.Press();
            healthPotionAt = time.Now;
        }

        if (enemy.IsBoss && Health < HealBelow && !HealSpellScript.Instance.HasEnoughMana && time.Since(manaPotionAt) > SecondsBetweenPotions)
        {
            ManaPotionScript.Instance.Press();
            manaPotionAt = time.Now;
        }
    }

    // Mana only returns while none is spent, so it goes in bursts, and only while no heal will be needed.
    void UseSkills(EnemyBehaviour enemy)
    {
        if (enemy.IsBoss && Health < HealBelow)
        {
            TapIfReady(SkillType.Fortify);
        }

        if (Stats.CurrentMana < Stats.MaxMana / 4)
        {
            TapIfReady(SkillType.ManaRegeneration);
        }

        if (ButtonOf(SkillType.HeavyAttack) is { Skill: { } wallop } button)
        {
            isSpendingMana = Health > HealBelow && Stats.CurrentMana >= (isSpendingMana ? wallop.GetManaCost() : NearlyFull * Stats.MaxMana);
            if (button.ButtonActive != isSpendingMana)
            {
                button.Tap();
            }
        }
    }

    void SweepUpLoot()
    {
        if (game.Host.Time.Since(sweptAt) < SecondsBetweenSweeps)
        {
            return;
        }

        if (LootManager.Instance.ActiveLoot.FirstOrDefault(pickup => !pickup.IsLooted) is { } loot)
        {
            game.Click(new Vector2(Math.Clamp(game.PointOf(loot.Object).X, OpenSky.X, OpenSky.Right), OpenSky.Y));
            sweptAt = game.Host.Time.Now;
        }
    }
}
