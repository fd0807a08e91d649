/*
 * Puts mining rules in place of a hit's damage and then passes the hit on to the plug-ins and the
 * usual damage code. Hardness comes from the settings, grows with the difficulty, and is weighed
 * against the player's mining proficiency. The vein ends either through MonsterSlain, which counts
 * for the daily quest and drops crystals, or through BlowUp, which the fuse calls and which hurts
 * the player.
 */
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Enemies.Attacks;
using Brambleward.Game.Battle.Enemies.Looks;
using Brambleward.Game.Battle.Enemies.Strategies;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Battle.Enemies.Special;

/// <summary>An ore vein: only a pick really dents it, it drops crystals, and it blows up when its fuse runs out.</summary>
public sealed class MiningEnemyScript(EnemyDefinition definition, MiningEnemyScript.Settings settings) : EnemyStrategyScript(definition)
{
    const int HardnessPerDifficulty = 5;
    const float WeakestPickHit = 0.1f;

    /// <summary>Its hardness, which mining proficiency offsets.</summary>
    public int MiningDamageReduction { get; private set; } = settings.Hardness;

    /// <summary>
    /// The enum's number is used as it stands, so reordering Difficulty would change both hardness
    /// and loot.
    /// </summary>
    static int DifficultyStep => (int)GameManager.Instance.Difficulty;

    /// <summary>
    /// Both branches meet at 1 when the two are equal. With hardness 10, a proficiency of 15 gives
    /// 1.2 and one of 5 gives about 0.59.
    /// </summary>
    public static float PickFactor(float hardness, float proficiency) =>
        hardness < proficiency ? 1 + 0.04f * (proficiency - hardness) : MathF.Pow(0.9f, hardness - proficiency);

    public override float ApplyDamage(AttackData attack)
    {
        // Only the first equipped item is looked at. A pick ignores the attack's own damage;
        // without one, each point of hardness multiplies it by 0.55, which leaves about 0.25 per
        // cent at hardness 10.
        var damage = PlayerData.Current.EquippedItems is [{ ItemType: ItemType.MiningPickWeapon } pick, ..]
            ? PickDamage(pick, attack.IsCrit)
            : attack.RawDamage * MathF.Pow(0.55f, MiningDamageReduction);
        return base.ApplyDamage(attack with { RawDamage = damage });
    }

    public override void TakeDamageFromCompanion(CompanionAttackData attack, DamageNumbersScript? number) => number?.Animate(false, 0);

    public override void OpenWounds(float damage) { }

    public override void MonsterSlain()
    {
        DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.MineXVeins, 1);
        // The cast drops fractions: 5 crystals at step 1 come to 6.25, so 6 are passed on.
        LootSpawnerScript.Instance.SpawnCrystals(LootSource, (int)((DifficultyStep * 0.25f + 1) * settings.Crystals));
        base.MonsterSlain();
    }

    protected override void ApplyDifficulty()
    {
        // Adds to the current value, so a second call would harden the vein again.
        MiningDamageReduction += DifficultyStep * HardnessPerDifficulty;
        base.ApplyDifficulty();
    }

    float PickDamage(Item pick, bool isCrit)
    {
        var bySkill = SkillManager.Instance.LastUsedSkillData.DamageMod / 2.1f + 1;
        var factor = PickFactor(MiningDamageReduction, ItemStatManager.Instance.MiningProficiency) * bySkill;
        var damage = MathF.Max(Random.Range(0.8f, 1f) * (float)pick.Stats.Power * factor, WeakestPickHit);
        return isCrit ? DamageRolls.ApplyCritDamage(damage) : damage;
    }

    void BlowUp()
    {
        Despawn();
        Sparks.Explode(this, Sparks.Fire);
        PlayerStats.Instance.TakeExplodeDamage(this, true);
        GameReporter.Instance.UpdateGeneralTextAndCombatText(LocalizedStrings.GetString("Mining", "VeinBlewUp"));
    }

    protected override void Created()
    {
        base.Created();
        Fuse.Light(this, settings.Fuse, BlowUp);
    }

    public sealed record Settings : EnemyTrait
    {
        public required int Hardness { get; init; }

        /// <summary>The worth of each pickup.</summary>
        public required int Crystals { get; init; }

        /// <summary>Seconds.</summary>
        public float Fuse { get; init; } = 30;

        public override EnemyBehaviour CreateEnemy(EnemyDefinition definition) => new MiningEnemyScript(definition, this);
    }
}
