/*
 * Floats a rune and its remaining seconds at the centre of the marked enemy's collider.
 * Visibility, text and position each ask Marked anew, so nothing is stored and the rune follows
 * the combat log's enemy by itself.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.EnemyPanel;

/// <summary>The rune that is stamped on a marked enemy and counts its seconds down.</summary>
public sealed class RunicDebuffUi() : View(ViewLayer.Field)
{
    /// <summary>
    /// Null as soon as the enemy is dead, the mark has run out or the adventure is aside.
    /// </summary>
    static EnemyBehaviour? Marked =>
        CombatLogScript.Instance.Enemy is { CurrentHealth: > 0, Debuffs.RunicMark.IsActive: true } enemy && !Adventure.Instance.IsAside ? enemy : null;

    protected override Widget Build() =>
    [
        new Column(gap: 0) { AlignItems = Align.Center, VisibleWhen = () => Marked is not null }
            .With(
                new Image("Icons/Debuffs/RunicMark", 30),
                Label.Of(() => Marked?.Debuffs.RunicMark.TimeLeft ?? 0, seconds => NumberFormatter.FormatNumber(seconds, Format.N1), Theme.Outlined))
            .Bind(rune => rune.At = Marked is { } enemy ? Scene.MainCamera?.ToStage(enemy.Collider.Center) : null),
    ];
}
