namespace Brambleward.Game.Core.Experience;

/// <summary>The level and rank bars of the main screen.</summary>
static class ExperienceBars
{
    static PlayerData Record => PlayerData.Current;

    public static Widget Level()
    {
        var bar = Build(0x5fae4b, () => XpBar.Instance.BarDisplay, "level");
        // Named as the rank bar names its figure, so that the two read alike.
        bar.Left.Showing(() => Record.Level, level => $"Level: {level}");
        bar.Right.Showing(() => (Record.Level, Record.Xp), _ => $"{XpBar.Instance.XpText}   {XpBar.Instance.PercentText}");
        return bar;
    }

    public static Widget Rank()
    {
        var bar = Build(0x9a6be0, () => PlayerXpBar.Instance.XpPercent, "rank");
        bar.Left.Showing(() => Record.Rank, _ => PlayerXpBar.Instance.RankText);
        bar.Right.Showing(() => (Record.Rank, Record.RankXp), _ => $"{PlayerXpBar.Instance.XpText}   {PlayerXpBar.Instance.PercentText}");
        return bar;
    }

    static Bar Build(uint fill, Func<float> share, string hintKey) =>
        new(Color.Hex(fill), share) { Height = 24, Tooltip = () => new Label(LocalizedStrings.GetString("experienceHints", hintKey)) };
}
