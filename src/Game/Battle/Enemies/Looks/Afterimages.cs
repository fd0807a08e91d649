using Brambleward.Engine.Effects;

namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>Leaves fading copies of itself behind as it rushes at the hero.</summary>
public sealed class Afterimages : EnemyPart
{
    protected override void Created()
    {
        var figure = Enemy.Figure.Sprite;
        Enemy.Object.Add(new AfterimageTrail(figure) { Layer = figure.Layer, Order = figure.Order - 1 });
    }
}
