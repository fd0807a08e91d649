using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Progression.Talents;

/// <summary>The bonuses of the talents that the player holds.</summary>
public sealed class TalentManager
{
    public static TalentManager Instance => Services.InScene<TalentManager>();

    public float TalentExtraDmg => 0;
    public float TalentDamageMult => 0;
    public float TalentExtraArmor => 0;
    public float TalentArmorMult => 0;
    public float TalentSpeedMult => 0;
    public float TalentAccuracy => 0;
    public float TalentEvasion => 0;
    public float TalentHp => 0;
    public float TalentHpMult => 0;
    public float TalentHpRegen => 0;
    public float TalentExtraMana => 0;
    public float TalentManaRegen => 0;
    public float TalentResist => 0;
    public float TalentReduceCritDmgTaken => 0;
    public float TalentExtraLootChance => 0;
    public float TalentExtraExperience => 0;
    public float TalentCritChance => 0;
    public float TalentCritDamage => 0;
    public float TalentCurePoisonOnHeal => 0;

    /// <summary>Rebuilds every bonus from the record's talent levels.</summary>
    public void UpdateTalentMults() { }
}
