namespace Brambleward.Game.Companions.Roster;

/// <summary>The places in the record's companions.</summary>
public enum CompanionType
{
    None,
    Jindo,
    Mystikat,
    Moosans,
    Songbird,
    Snekles,
    SonOfDeath,
    Globbie,
    Acornelius,
    MechaBird,
    RuneOwl,
    Florence,
    Ember,
}
