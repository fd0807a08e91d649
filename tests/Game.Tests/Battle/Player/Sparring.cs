using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Skills;

namespace Brambleward.Game.Tests.Battle.Player;

/// <summary>A seasoned hero at home, where nothing comes unasked, and partners for him that do as the test says.</summary>
static class Sparring
{
    public const int Bow = 10;

    public static StatsManager Stats => StatsManager.Instance;

    public static HeadlessGame Start(Action<PlayerData>? change = null) => new(PreparedSaves.Playing(PreparedSaves.MidGame, change));

    public static HeadlessGame StartHolding(int weaponId) => Start(record => record.EquippedItems[EquipmentSlot.Weapon] = PreparedSaves.ItemOf(weaponId));

    /// <summary>Wears so much of an enchant that its chance never fails.</summary>
    public static HeadlessGame StartAlways(ItemEnchant enchant) =>
        Start(record => (record.EquippedItems[1].ItemEnchant, record.EquippedItems[1].ItemEnchantLevel) = (enchant, 1000));

    /// <param name="distance">Pixels from the middle of the hero to the partner's.</param>
    public static Partner AddPartner(float distance = 170, Func<EnemyDefinition, EnemyDefinition>? change = null)
    {
        var definition = new EnemyDefinition
        {
            Key = "Sunflower",
            Picture = "Props/Globe",
            Level = PlayerData.Current.RealLevel,
            Health = 1e6f,
            IsBoss = true,
            Push = 0,
            CritChance = 0,
            DamageVariance = 0,
            Box = new BodyBox { Left = -30, Right = 30, Height = 60 },
        };
        var partner = new Partner(change?.Invoke(definition) ?? definition);
        var place = PlayerStats.Instance.Object.Position + new Vector2(distance / Stage.PixelsPerUnit, 0);
        return GameHost.Current.Scene.Spawn("Partner", place, Adventure.Instance.Object, root =>
        {
            root.Add(partner.Body);
            root.Add(partner.Collider);
            root.Add(partner.Movement);
            return root.Add(partner);
        });
    }

    public static void UseSkill(SkillType skill)
    {
        SkillManager.Instance.ChangeSkill(skill);
        Assert.True(SkillManager.Instance.UseSkill(isNormalAttack: false));
    }

    /// <summary>Notes the hits that it is dealt and takes no harm from them.</summary>
    public sealed class Partner(EnemyDefinition definition) : EnemyBehaviour(definition)
    {
        public List<AttackData> Hits { get; } = [];
        public bool Dodges { get; set; }

        public override bool DidPlayerHit() => !Dodges;

        public override bool DidEnemyHit() => true;

        public override float ApplyDamage(AttackData attack)
        {
            Hits.Add(attack);
            attack.DamageNumber?.Dismiss();
            return 0;
        }
    }
}
