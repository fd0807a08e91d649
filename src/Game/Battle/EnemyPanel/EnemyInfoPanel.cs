/*
 * Builds the panel once and lets it follow CombatLogScript: another enemy there brings a new
 * description, while the parts inside refresh themselves. Health, bars and level are read straight
 * from their sources, but the figures wait for the log's Revision, so a changed stat shows only
 * after UpdateLog has raised it. Both eye buttons call the same toggle, which swaps the full panel
 * for a lone button and back.
 */
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.EnemyPanel;

/// <summary>The enemy's name, health and figures in the top right corner, and the switch that folds them away.</summary>
static class EnemyInfoPanel
{
    const string SwitchHint = "Enemy panel";
    const float SwitchSide = 26;

    static readonly Color HealthColor = Color.Hex(0xd9534a);
    static readonly Color BossColor = new Color(0.65f, 0, 1).Lighter(0.55f);
    static readonly string QuietTag = Colors.ColorToTag(Theme.QuietText);

    public static Widget Build()
    {
        var log = CombatLogScript.Instance;
        var unfold = Button.WithIcon("Icons/Hud/EyeShut", SwitchHint, log.ToggleTotallyHidden, 34);
        (unfold.Anchor, unfold.VisibleWhen) = (Anchor.TopRight, () => log.IsTotallyHidden);
        // While folded, the outer widget stays visible even without an enemy, so the button that
        // unfolds the panel can be reached between fights.
        return new Widget { VisibleWhen = () => log.IsTotallyHidden || log.Enemy is not null }.With(
            new Widget { VisibleWhen = () => !log.IsTotallyHidden }.Showing(() => log.Enemy, enemy => enemy is null ? [] : Describe(enemy, log)),
            unfold);
    }

    /// <summary>
    /// The readers below hold on to this one enemy, so the description has to be built anew for the
    /// next. The resists hide when there are none, since an empty label would otherwise remain
    /// under the columns.
    /// </summary>
    static Panel Describe(EnemyBehaviour enemy, CombatLogScript log) => new Panel { Padding = new Edges(12, 8), Gap = 5 }.With(
        new Row
        {
            new Label(enemy.DisplayName, enemy.IsBoss ? Theme.Heading with { Color = BossColor } : Theme.Heading) { Grow = 1, Wraps = false },
            Label.Of(() => (enemy.LevelForCombatStats, PlayerData.Current.Level), levels => EnemyFigures.LevelText(levels.Item1, levels.Item2), Theme.Quiet),
            Button.WithIcon("Icons/Hud/EyeOpen", SwitchHint, log.ToggleTotallyHidden, SwitchSide),
        },
        HealthBar(enemy),
        new Row(gap: 4) { AlignItems = Align.Start }.With(
            Figures(() => EnemyFigures.Offence(enemy), log),
            Figures(() => EnemyFigures.Defence(enemy), log)),
        Figures(() => EnemyFigures.Resists(enemy), log, grow: 0, shownWhen: () => EnemyFigures.Resists(enemy).Any()));

    static Bar HealthBar(EnemyBehaviour enemy)
    {
        // Leaves before the real bar is made, so that neither its fill nor its texts give the
        // health away: the bar is full and says "???".
        if (enemy.Definition.IsHealthHidden)
        {
            return new Bar(Theme.Button, () => 1, "???");
        }

        var bar = new Bar(HealthColor, () => enemy.CurrentHealth / enemy.Health);
        bar.Left.Showing(() => (enemy.CurrentHealth, enemy.Health), health => EnemyFigures.HealthText(health.CurrentHealth, health.Health));
        bar.Right.Showing(() => enemy.HpBars, EnemyFigures.ExtraBarsText);
        return bar;
    }

    static Label Figures(Func<IEnumerable<EnemyFigures.Figure>> read, CombatLogScript log, float grow = 1, Func<bool>? shownWhen = null) =>
        // Above the smallest size, so that the armour's share can be set smaller beside it.
        new Label("", Theme.Body) { Grow = grow, VisibleWhen = shownWhen }.Showing(() => log.Revision, _ => string.Join('\n', read().Select(Line)));

    /// <summary>
    /// The quiet colour ends before the value, which brings its own colour or takes the label's.
    /// </summary>
    static string Line(EnemyFigures.Figure figure) => $"{QuietTag}{figure.Label}: {Colors.End}{figure.Value}";
}
