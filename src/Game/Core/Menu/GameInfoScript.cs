/*
 * Shows help topics as a column of tabs beside a card with the selected topic's page. Pressing a
 * tab only changes the selected field; the card and the tabs' highlighting both read that field
 * through delegates. The page's text comes from the string table.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Core.Menu;

/// <summary>The game explained, a page for each topic. A page's text is a list of headings, each followed by its paragraph.</summary>
public sealed class GameInfoScript() : GameScreen("Game info")
{
    const string DefaultPage = "Welcome";

    /// <summary>
    /// The title is both the caption and the key of the topic's text in the "gameInfo" section, so
    /// changing one here means changing the table too. The first entry is the page shown on
    /// opening.
    /// </summary>
    static readonly ImmutableArray<(string Title, string Picture)> Topics =
    [
        (DefaultPage, "Icons/Hud/Info"),
        ("Fighting", "Icons/Hud/Combat"),
        ("Level and rank", "Icons/Hud/Gains"),
        ("Your numbers", "Icons/Hud/Stats"),
        ("Loot and gear", "Icons/Hud/Bag"),
        ("Money", "Icons/Currency/Pixel"),
        ("Travel", "Icons/Hud/Map"),
        ("Growing stronger", "Icons/Difficulty/Normal"),
        ("Saving", "Icons/Bank/Vault"),
    ];

    (string Title, string Picture) selected = Topics[0];

    protected override bool FillsStage => true;

    protected override Widget BuildContent() => new Row(gap: 18) { AlignItems = Align.Stretch }.With(
        new Column(gap: 11) { Width = 230 }.WithAll(Topics.Select(Tab)),
        new Card { Grow = 1, Padding = new Edges(28, 20, 14, 20) }.Showing(() => selected, Page));

    /// <summary>
    /// Chunk(2) pairs the strings as heading and paragraph: four strings give two sections. The
    /// count must be even, since a last heading without a paragraph has no section[1].
    /// </summary>
    static Widget Page((string Title, string Picture) topic) => new ScrollView(new Column(gap: 4)
    {
        new Row(gap: 14) { new Image(topic.Picture, 56), new Label(topic.Title, Theme.Title) },
        LocalizedStrings.GetStringArray("gameInfo", topic.Title).Chunk(2).SelectMany(section => new Widget[]
        {
            new Label(section[0], Theme.Heading with { Color = Theme.Accent }) { Margin = new Edges(0, 12, 0, 0) },
            new Label(section[1], Theme.Body with { Size = 16 }) { Margin = new Edges(0, 0, 60, 0) },
        }),
    })
    { Grow = 1 };

    /// <summary>
    /// Tuples compare by value, so a tab is selected when both title and picture equal those of the
    /// chosen topic.
    /// </summary>
    Button Tab((string Title, string Picture) topic) => new Button(() => selected = topic) { Grow = 1, Padding = new Edges(12, 4), ActsOnPress = true }
        .With(new Row(gap: 12) { new Image(topic.Picture, 36), new Label(topic.Title, Theme.Strong) })
        .Bind(tab => tab.IsSelected = selected == topic);
}
