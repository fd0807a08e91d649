using Brambleward.Engine.Effects;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Player.Look;
using Brambleward.Game.Battle.Potions;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Battle.Player;

/// <summary>Puts the hero on the field, and his bars and buttons on the main screen.</summary>
static class PlayerSetup
{
    const float ShadowWidth = 120;

    /// <summary>In front of the enemies, so that a swing is seen; behind the loot.</summary>
    const int HeroOrder = 6;

    /// <summary>Far behind everything else that can be pressed.</summary>
    const float FieldDepth = 1000;

    static readonly Vector2 BodySize = new Vector2(70, 195) / Stage.PixelsPerUnit;
    /// <summary>As far ahead of the front as it was of the body before enemies stopped at the front, so fights keep their pace.</summary>
    static readonly Vector2 ReachSize = new Vector2(270, 195) / Stage.PixelsPerUnit;

    /// <summary>
    /// From the hero's back to his sword hand, in pixels from his feet: an enemy that walks up meets him here, strikes and
    /// is thrown back, instead of standing on him. Near enough that the throw leaves it within the sword's reach.
    /// </summary>
    static readonly Rect Front = new(-35, -195, 110, 195);

    public static void AddTo(SceneParts parts)
    {
        var (scene, adventure, hud) = parts;
        scene.Add(new DamageNumberPool(), adventure);
        scene.Add(new DeathOverlay(), adventure);

        var hero = adventure.AddChild("Player", new Vector2(Field.PlayerX, Field.GroundY));
        hero.Tag = Tags.Player;
        hero.Add(new Collider(BodySize, new Vector2(0, BodySize.Y / 2)) { Layer = PhysicsLayers.Player, IsPressable = true });
        hero.AddChild("Front").Add(new Collider(Front.Size / Stage.PixelsPerUnit, Stage.ToUnits(Front.Center)) { Layer = PhysicsLayers.Reach });
        hero.Add(new GroundShadow(ShadowWidth) { Layer = SortingLayers.Shadows });
        hero.Add(new PlayerStats(hero.Add(new HeroFigure(AddWeapon(hero)) { Layer = SortingLayers.Actors, Order = HeroOrder, Effect = new Breathe() })));
        var health = hero.Add(new PlayerHealthBar());
        hero.Add(new PlayerManaBar());
        hero.Add(new PlayerPoison());
        hero.Add(new PlayerHealing());
        hero.Add(new TapOnPlayer());
        hero.Add(new NameLabel { Layer = SortingLayers.Effects });

        var playField = adventure.AddChild("PlayField", Stage.WorldAt(Field.Area.Center.X, Field.Area.Center.Y));
        playField.Depth = FieldDepth;
        playField.Add(new Collider(Field.Area.Size / Stage.PixelsPerUnit) { IsPressable = true });
        playField.Add(new TapAttack());
        playField.Add(new AttackStandalone());

        WorldRegistry.Instance.AddProp("Globe", prop => GlobusScript.AddTo(prop));
        hud.Vitals.Add(VitalsPanel.Build());
        scene.Add(new LowHealthWarning(), adventure);
        hud.Consumables.Add(ConsumableButtons.Build());
        hud.Buffs.Add(BuffBar.Count("Icons/Skills/BellJar", LocalizedStrings.GetString("buffBar", "shield"), () => health.ShieldBlocksRemaining));
        hud.Buffs.Add(BuffBar.TimerInTenths(
            "Icons/Skills/ThickBark",
            LocalizedStrings.GetString("buffBar", "damageReduction"),
            () => health.PlayerDamageReductionTimeLeft));
    }

    // The hit box stands still and is the same for every weapon; the driver decides when it counts.
    static AtkScript AddWeapon(SceneObject hero)
    {
        var weapon = hero.AddChild("Weapon");
        weapon.Tag = Tags.Weapon;
        weapon.AddChild("HitBox").Add(new Collider(ReachSize, ReachSize / 2) { Layer = PhysicsLayers.Weapon });
        return hero.AddChild("WeaponAnchor", Stage.ToUnits(HeroLayers.Grip)).Add(new AtkScript());
    }
}
