namespace Brambleward.Game.Activities.Fishing.Rods;

/// <summary>The seven rods. The numbers are saved, in the record's rod levels and in the stored current rod.</summary>
public enum FishingRodType
{
    STANDARD_ROD,
    FISHERMANS_ROD,
    TRANQUIL_ROD,
    IMPATIENT_ROD,
    GREAT_ROD,
    PRECISE_ROD,
    GOLDEN_ROD,
}
