/*
 * Shows a hit by making the big shield and a ripple opaque in AnimateHit; Update then fades both
 * and stretches the ripple until the shield's alpha is used up, which takes half a second.
 */
namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>An unseen shield lights up, and a ripple spreads from where it was struck.</summary>
public sealed class ShieldHitEffect(Sprite bigShield) : Behaviour
{
    /// <summary>
    /// Negative growth still spreads the ripple, but mirrored on both axes.
    /// </summary>
    static readonly Vector2 GrowthPerSecond = new(-3, -1.8f);

    readonly Sprite ripple = new("Effects/EnemyShield") { Layer = SortingLayers.Effects, Alpha = 0 };

    public void AnimateHit()
    {
        ripple.Color = bigShield.Color = Color.White;
        // A new hit restarts the ripple from nothing, even in the middle of a fade.
        Object.Scale = default;
    }

    protected override void Created() => Object.Add(ripple);

    protected override void Update()
    {
        if (bigShield.Alpha > 0)
        {
            Object.Scale += GrowthPerSecond * Time.Delta;
            ripple.Alpha -= 5 * Time.Delta;
            bigShield.Alpha -= 2 * Time.Delta;
        }
    }
}
