namespace Brambleward.Game.Progression.Ascension;

/// <summary>The numbers are saved.</summary>
public enum AscensionType
{
    None,
    Normal,
    Hard,
    Hardcore,
}
