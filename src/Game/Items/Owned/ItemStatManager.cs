/*
 * Caches the totals of the worn equipment so that readers need not sum the items again. Recompute
 * overwrites all of them from the player's record, through the local functions Sum and Affix. It
 * has to run again after a change of equipment or of level, since ratings are converted at the
 * player's real level.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>What the equipped items add up to, as of the last change of equipment or level.</summary>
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

    /// <summary>Sums up what is worn now. The player's statistics follow only through <c>PlayerStats.UpdateEquippedItems</c>.</summary>
    public void Recompute()
    {
        var record = PlayerData.Current;
        // Entries beyond the equipment slots are ignored. With nothing worn the sums are 0, and
        // Speed and SpeedPercent return to their starting value of 1.
        var worn = record.EquippedItems.Take(EquipmentSlot.Count).Where(item => !item.IsEmpty).ToList();
        // GetRatingMult is the rating that one per cent costs, so its inverse converts rating to
        // per cent: at a cost of 4, a rating of 20 is worth 5 per cent. It treats levels of 0 or
        // less as 1, which keeps the divisor above zero.
        var percentPerRating = 1 / AffixRolls.GetRatingMult(record.RealLevel);

        Power = Sum(item => item.Stats.Power);
        Armor = Sum(item => item.Stats.Armor);
        Speed = 1 + Sum(item => item.Stats.Speed);
        // The plain percentage and the one from rating multiply instead of adding up: 10 and 5 per
        // cent give 1.1 * 1.05 = 1.155.
        SpeedPercent = (1 + Affix(ItemStatType.SpeedPercent) / 100) * (1 + Affix(ItemStatType.SpeedRating) * percentPerRating / 100);
        // Here both sources simply add up, and the result stays in per cent.
        CritChance = Affix(ItemStatType.CriticalPercent) + Affix(ItemStatType.CritRating) * percentPerRating;
        CritDamage = Affix(ItemStatType.CritDamage);
        HpBoost = Affix(ItemStatType.ExtraHp);
        HpPercent = Affix(ItemStatType.HpPercent);
        Evasion = Affix(ItemStatType.EvasionRating) * percentPerRating;
        Accuracy = Affix(ItemStatType.AccuracyRating) * percentPerRating;
        Mana = Affix(ItemStatType.Mana);
        HpRegen = Affix(ItemStatType.HpRegen);
        MiningProficiency = Sum(item => item.MiningProficiency);
        PetPower = Sum(item => item.BaseItem.PetPower);
        PetPowerMultipliedByItemQuality = Sum(item => item.PetPowerMultipliedByItemQuality);

        // Each value is cut to float before it is added, so the totals are float sums even where
        // items hold doubles.
        float Sum(Func<Item, double> value) => worn.Sum(item => (float)value(item));

        float Affix(ItemStatType type) => Sum(item => item.GetAffixValue(type));
    }
}
