using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Items.Owned;

/// <summary>What the equipped items add up to, as of the last change of equipment.</summary>
public sealed class ItemStatManager
{
    public static ItemStatManager Instance => Services.InScene<ItemStatManager>();

    public float Power { get; set; }
    public float Armor { get; set; }
    public float Speed { get; set; } = 1;

    /// <summary>A multiplier, unlike the other percentages.</summary>
    public float SpeedPercent { get; set; } = 1;

    public float CritChance { get; set; }
    public float CritDamage { get; set; }
    public float HpBoost { get; set; }
    public float HpPercent { get; set; }
    public float Evasion { get; set; }
    public float Accuracy { get; set; }
    public float Mana { get; set; }
    public float HpRegen { get; set; }
    public float MiningProficiency { get; set; }
    public float PetPower { get; set; }
    public float PetPowerMultipliedByItemQuality { get; set; }
}
