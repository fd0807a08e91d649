/*
 * Lets the player spread blood stones over the properties of the ad buff. Each card's button calls
 * Press, which changes the levels in BuffManager's Preparing, and the rubies, effect texts and
 * header labels read their values back from there. Nothing is committed here: AdBuffTimer hands
 * the same levels on when an ad is asked for.
 */
using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Economy.Store;

/// <summary>Where blood stones go into the ad buff: a card for each property, three rubies for its level.</summary>
public static class AdBuffCustomizePage
{
    const float RubySide = 26;

    static readonly (BuffType Type, string Picture)[] Properties =
    [
        (BuffType.Attack, "Icons/Sinks/WeaponMastery"),
        (BuffType.Armor, "Icons/Sinks/Armor"),
        (BuffType.Hp, "Icons/Sinks/Health"),
        (BuffType.Mp, "Icons/Sinks/Regen"),
        (BuffType.Xp, "Icons/Sinks/MoreXp"),
        (BuffType.AutoLooter, "Icons/Workshop/AutoLooter"),
        (BuffType.Duration, "Icons/Shops/Idle"),
    ];

    /// <summary>How a ruby looks at each place, lit and unlit.</summary>
    static readonly Color Unlit = new(0.05f, 0.05f, 0.05f, 0.2f);

    /// <summary>
    /// Indexed by a ruby's place, so it needs at least AdBuffLevels.MaxLevel colours; with fewer,
    /// lighting the last ruby would throw.
    /// </summary>
    static readonly Color[] Lit = [new(0.8f, 0.8f, 0.8f), new(0.9f, 0.9f, 0.9f), Color.White];

    public static Widget Build() => new Column(gap: 10).With(
        new Label(StoreScreen.Text("customizeLines")),
        new Row(gap: 24).With(
            Label.Of(FreeStones, free => $"Bloodstones: {free}", Theme.Strong),
            Label.Of(StoreScreen.PreparedDuration, duration => $"Buff's Duration: {duration}", Theme.Strong)),
        new Grid(columns: 4, gap: 10) { Properties.Select(property => Card(property.Type, property.Picture)), ShowVideoAddButton.Build() });

    /// <summary>Stones not yet put into the levels being edited.</summary>
    public static int FreeStones() => GameManager.Instance.NumberOfBloodStones - BuffManager.Instance.Preparing.BloodStonesUsed;

    /// <summary>With no stone to spare a press frees this property's stones; otherwise it steps the level, after 3 back to 0.</summary>
    public static void Press(BuffType type)
    {
        var preparing = BuffManager.Instance.Preparing;
        // With no stone free, a property at level 2 drops to 0 and its stones can go elsewhere,
        // while one already at 0 stays as it is.
        if (FreeStones() <= 0)
        {
            preparing[type] = 0;
        }
        else
        {
            preparing.Step(type);
        }
    }

    /// <summary>
    /// Duration's increase is read as hours, the others' as fractions: an increase of 0.125 shows
    /// as +12.5%, and a duration factor of 0.9 as a duration 10% shorter.
    /// </summary>
    public static string Effect(AdBuffLevels levels, BuffType type) => type is BuffType.Duration
        ? $"Effect:\nDuration:+{NumberFormatter.FormatNumber(levels.Increase(type), Format.F0)}{(levels.Increase(type) == 1 ? " Hour" : " Hours")}"
        : $"Effect:\n{Name(type)}: +{NumberFormatter.Significant(MathF.Round(levels.Increase(type) * 100, 1))}%\n"
            + $"Duration: -{NumberFormatter.FormatNumber(100 - levels.DurationFactor(type) * 100, Format.F0)}%";

    /// <summary>
    /// The enum member's name is the text key, so renaming a BuffType member breaks the lookup.
    /// </summary>
    static string Name(BuffType type) => LocalizedStrings.GetString("adStore", "properties", type.ToString());

    static Button Card(BuffType type, string picture)
    {
        return new Button(() => Press(type)) { Name = $"Customize {type}", Padding = 10 }.With(
            new Column(gap: 6) { AlignItems = Align.Center }.With(
                new Row(gap: 8) { AlignItems = Align.Center }.With(new Image(picture, 36), new Label(Name(type), Theme.Strong) { Wraps = false }),
                new Row(gap: 4) { Enumerable.Range(0, AdBuffLevels.MaxLevel).Select(place => Ruby(type, place)) },
                Label.Centered(style: Theme.Small).Showing(() => BuffManager.Instance.Preparing[type], _ => Effect(BuffManager.Instance.Preparing, type))));
    }

    /// <summary>
    /// Places count from 0, so a ruby is lit while the level is above its place: level 2 lights
    /// places 0 and 1 and leaves 2 dark.
    /// </summary>
    static Image Ruby(BuffType type, int place) => new Image("Icons/Store/Ruby", RubySide)
        .Watch(() => BuffManager.Instance.Preparing[type] > place, (ruby, isLit) => (ruby.Tint, ruby.Zoom) = isLit ? (Lit[place], 1.12f) : (Unlit, 1f));
}
