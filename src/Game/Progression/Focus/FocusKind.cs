namespace Brambleward.Game.Progression.Focus;

/// <summary>The places in the record's focus levels. The names are shown to the player.</summary>
public enum FocusKind
{
    None,
    Experience,
    Health,
    Mana,
    Speed,
    Strength,
    Defence,
}
