/*
 * Paints the equipped weapon in one of three poses: a melee swing, a ranged weapon with recoil, or
 * at rest. The pose follows from the driver's current swing and its age, so no animation state is
 * kept here. HeroFigure asks for Lean first to skew the body, then calls Paint with that body
 * matrix, between drawing the body and the hand.
 */
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Battle.Player.Look;

/// <summary>Draws the weapon in the hero's hand, with the streak and after-images of its swing.</summary>
sealed class HeldWeapon(AtkScript driver)
{
    const int PhantomCount = 5;

    /// <summary>Tipped forward, so that a tall bow leaves the face clear.</summary>
    const float RangedRestDegrees = 16;

    const float RecoilDegrees = 20;
    const float LeanPerDegree = 0.07f;

    /// <summary>Degrees that the body follows the swing.</summary>
    public float Lean(Clock time) =>
        driver.Swing is { IsMelee: true } swing ? (SwingArc.Angle(swing, time.Since(swing.StartedAt)) - SwingArc.Rest) * LeanPerDegree : 0;

    public void Paint(ICanvas canvas, Matrix3x2 body, Color color, GameHost host)
    {
        if (Inventory.Instance.Shown(EquipmentSlot.Weapon).BaseItem is not { IsEmpty: false } item || driver.IsWeaponThrown)
        {
            return;
        }

        var picture = host.Assets.Pictures[item.Picture];
        // Transforms apply from left to right: a picture is turned first, then moved to the grip,
        // then carried along by the body, so the weapon pivots in the hand.
        var hand = Matrix3x2.CreateTranslation(HeroLayers.Grip) * body;
        var age = driver.Swing is { } current ? host.Time.Since(current.StartedAt) : 0;
        if (driver.Swing is { IsMelee: true } swing)
        {
            PaintSwing(canvas, picture, hand, color, swing, age, host.Assets.Pictures["Effects/Slash"]);
        }
        else if (item.ItemType == ItemType.RWeapon)
        {
            // Recoil falls from 1 to 0 over the first half of the shot. The weapon starts at 16 -
            // 20 = -4 degrees, and a quarter of the way through, recoil is 0.25 and the angle 11.
            var recoil = driver.Swing is { } shot ? MathF.Pow(MathF.Max(0, 1 - 2 * age / shot.Duration), 2) : 0;
            canvas.DrawPicture(picture, Turned(RangedRestDegrees - RecoilDegrees * recoil) * hand, color);
        }
        else
        {
            canvas.DrawPicture(picture, Turned(SwingArc.Rest) * hand, color);
        }
    }

    static void PaintSwing(ICanvas canvas, Picture weapon, Matrix3x2 hand, Color color, Swing swing, float age, Picture slash)
    {
        var angle = SwingArc.Angle(swing, age);
        var streak = SwingArc.Streak(swing, age);
        var tint = color * (swing.Visuals?.WeaponTint ?? Color.White);
        if (streak > 0)
        {
            // Scales the streak to the weapon's height: a weapon 200 high and a slash picture 100
            // high give a factor of 2.
            var length = Matrix3x2.CreateScale(weapon.Bounds.Y / slash.Bounds.Y);
            canvas.DrawPicture(slash, length * Turned(angle) * hand, tint.Faded(streak));
            for (var i = 1; i <= PhantomCount && swing.Visuals is { HasPhantomImages: true }; i++)
            {
                // Shares run from 1/6 to 5/6, so no after-image lands on the raised pose or on the
                // weapon itself, and those closer to the weapon are more opaque.
                var share = i / (PhantomCount + 1f);
                canvas.DrawPicture(weapon, Turned(float.Lerp(SwingArc.Raised, angle, share)) * hand, tint.Darker(0.35f).Faded(0.6f * share * streak));
            }
        }

        canvas.DrawPicture(weapon, Turned(angle) * hand, tint);
    }

    static Matrix3x2 Turned(float degrees) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
}
