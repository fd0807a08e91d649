namespace Brambleward.Game.Activities.Fishing;

/// <summary>The combo and the perfect streak live as long as the running game, unsaved: leaving fishing and coming back keeps the combo.</summary>
public sealed class FishingStreaks
{
    public static FishingStreaks Instance => Services.InGame<FishingStreaks>();

    /// <summary>Never below 0.</summary>
    public int Combo { get; set; }

    public int SuccessivePerfectThrows { get; set; }

    /// <summary>True while the running reel-in has not let the fish out of a lit box.</summary>
    public bool PerfectReelIn { get; set; } = true;

    /// <summary>0 to 3: the combo's share of the catch roll.</summary>
    public int ComboModifier => Combo switch { < 10 => 0, < 25 => 1, < 50 => 2, _ => 3 };

    public string ComboColor => ComboModifier switch { 0 => Colors.RedColor, 1 => Colors.OrangeColor, 2 => Colors.YellowColor, _ => Colors.GreenColor };
}
