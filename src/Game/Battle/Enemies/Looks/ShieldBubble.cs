/*
 * Hangs a transparent shield sprite at the centre of an enemy's box and returns it, leaving it to
 * the caller to raise the alpha.
 */
using Brambleward.Engine.Effects;

namespace Brambleward.Game.Battle.Enemies.Looks;

static class ShieldBubble
{
    const string Bubble = "Effects/EnemyShield";

    /// <summary>A shield in front of an enemy, unseen at first.</summary>
    public static Sprite Around(EnemyBehaviour enemy, string? picture = null)
    {
        var place = enemy.Object.AddChild("Shield", enemy.Box.Center);
        var shield = place.Add(new Sprite(picture ?? Bubble) { Layer = SortingLayers.Actors, Order = 5, Alpha = 0, Effect = new Breathe() });
        if (picture is null)
        {
            // Only the usual bubble is stretched, to 1.25 times the box plus 0.16; a picture of
            // the caller's own keeps its size.
            place.Scale = (enemy.Box.Size * 1.25f + new Vector2(0.16f)) / GameHost.Current.Assets.Pictures[Bubble].WorldSize;
        }

        return shield;
    }
}
