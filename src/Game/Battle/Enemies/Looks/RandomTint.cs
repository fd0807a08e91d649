namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>Comes in a colour of its own each time, as painted toys do.</summary>
public sealed class RandomTint : EnemyPart
{
    /// <summary>The least of each of red, green and blue that is left of the picture.</summary>
    const float Faintest = 0.3f;

    protected override void Created()
    {
        // Looks roll the whimsical dice, so that a seeded fight ends as it did.
        var dice = Host.Whimsy;
        Enemy.Figure.Shade = new Color(1 - dice.Range(Faintest, 1), 1 - dice.Range(Faintest, 1), 1 - dice.Range(Faintest, 1), 0);
    }
}
