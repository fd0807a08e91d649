/*
 * Holds what each kind of companion can say and turns one entry into a finished log line. Line
 * asks For for the list of the kind, picks an entry with the random source that the caller passes
 * in, and puts the coloured name in front. A kind without entries gives null, which the caller has
 * to check before it reports anything. Nothing here changes after start-up, so repeated calls
 * depend only on their arguments and on the random source.
 */
using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Companions.Views;

/// <summary>What a companion says when its picture is pressed. Kinds without a list say nothing.</summary>
public static class CompanionChatter
{
    /// <summary>
    /// An entry is printed straight after the companion's name and a space, so it begins in lower
    /// case and has to read on from the name: a companion named Jindo gives "Jindo wags his tail".
    /// A kind may be left out, but a kind entered twice would silently keep only the later list,
    /// since this form of initializer assigns by key instead of adding.
    /// </summary>
    static readonly Dictionary<CompanionType, ImmutableArray<string>> Lines = new()
    {
        [CompanionType.Jindo] = ["barks: Woof Woof!", "growls: Grrr", "howls: Awooooo!", "pants: Huff huff!", "woofs: Woof!", "yips: Yip yip!", "sniffs: Sniff sniff!", "wags his tail", "barks: Vruf!"],
        [CompanionType.Mystikat] = ["yowls: Mreooow!", "trills: Mrrrrup", "yowls: Mrreeeeeow!", "hisses: Hssss!", "purrs: Prrrrr...", "yowls: MEEEEOW!", "scratches: Scratch scratch!"],
        [CompanionType.Snekles] = ["hisses: Hssssss!", "whispers: Sssss...", "slithers: Ssshh...", "snarls: Ssssaaaah!", "flicks its tongue: Fffft...", "murmurs: Ssshh...", "coils: Ssss..."],
        [CompanionType.SonOfDeath] = ["wails: *oooOOOooo*", "floats by: *whoooosh*", "beckons: *tap-tap*", "sighs: *_*", "rattles chains: Clink-clank"],
        [CompanionType.Globbie] = ["gurgles: Glurp glurp!", "jiggles: Wobble wobble!", "oozes: Sloooosh...", "blobs: Blooob...", "splashes: Splish splash!", "bounces: Boing boing!", "bubbles: Bub bub bub!", "slurps: Slurp..."],
        // The trailing marks are ellipses, where the lines once carried a broken character.
        [CompanionType.Acornelius] = ["quivers: *tiny tremble*", "cracks: *crack!*", "rolls: *tumble… tumble…*", "pops off cap: Pop!", "taps: Tap tap!", "boinks: Boink!", "sparkles: *sparkle sparkle*", "drops its cap: Plink!"],
        [CompanionType.MechaBird] = ["whirs: *whirr!*", "dings: Ding!", "flutters: *chitter-chatter*", "clicks gears: Click click", "glows eye-lamp: *glint*", "winds spring: Spriiing!"],
        [CompanionType.RuneOwl] =
        [
            "hoots: Hooooo hoooo", "hoots: Hooooooo", "chimes runes: ting-ting!", "glows feathers: glimmer…", "flaps: *flap-flap!*", "scribbles glyph: scratch…",
            "screeches: Shhhrrch!", "rustles runes: Ritz-ritz!", "tilts head", "blinks: *blink-blink!*", "puffs chest: *pffft…*", "taps talon: *tap-tap…*",
            "ruffles feathers: *brrr…*", "glides in: Whooo…",
        ],
        [CompanionType.Florence] =
        [
            "blooms: *soft rustle*", "sways: *gentle sway*", "pollen sneeze: *achoo!*", "petals flitter: *flutter*", "nectar was harvested by a bee", "roots whisper: *...*",
            "dew sparkles: *glint*", "seeks the sun: *stretch*", "thorn prick: *ouch!*", "leafs rustle: *shhh*", "stem creaks: *eek*", "thorn pricks: *ouch!*", "bud shivers: *tremble*",
        ],
        [CompanionType.Ember] =
        [
            "ignites: *FWOOSH!*", "embers crackle: *crackle-crackle*", "scorches air: *sizzle!*", "flames dance: *whoosh…*", "tail flicks: *spark!*", "puffs smoke: *pffff*",
            "roasts popcorn: *POP POP!*", "blazes: *RAAARR!*", "flares up", "scorches the earth he stands on!", "spits fire: *Tschiii*",
        ],
    };

    /// <summary>
    /// A missing kind gives an empty list, not null, so callers can count or loop without a check.
    /// The out value must not be returned on a miss: it would be a default ImmutableArray, which
    /// throws when its items or count are read.
    /// </summary>
    public static IReadOnlyList<string> For(CompanionType type) => Lines.TryGetValue(type, out var lines) ? lines : [];

    /// <summary>The log line, or nothing for a kind without lines.</summary>
    public static string? Line(CompanionType type, string name, GameRandom whimsy) =>
        For(type) is { Count: > 0 } lines ? $"{Colors.Epic}{name}{Colors.End} {lines[whimsy.Range(0, lines.Count)]}" : null;
}
