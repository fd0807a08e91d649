using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Battle.Player.Look;

public enum HurtLevel
{
    VeryHurt,
    Hurt,
}

/// <summary>Draws the hero in layers. Clothes, face and tint follow from the game's state at the moment of drawing.</summary>
public sealed class HeroFigure(AtkScript driver) : Renderer
{
    const float FlinchSeconds = 0.22f;
    const float FlinchDegrees = 6;
    const float FlinchRedness = 0.44f;
    const float BlinkSeconds = 0.12f;
    const float PoisonGreenness = 0.2f;
    const float FallSeconds = 0.35f;
    const float RiseSeconds = 0.5f;
    const float LyingDegrees = -84;

    /// <summary>Lying on his back, his shoulders keep him this far off the ground.</summary>
    static readonly Vector2 LyingLift = new(0, -46);

    readonly HeldWeapon weapon = new(driver);
    double flinchedAt = double.NegativeInfinity;
    double blinkedAt = double.NegativeInfinity;
    HurtLevel? hurtLevel;

    /// <summary>The picture of the face he is pulling.</summary>
    public string Head => hurtLevel switch
    {
        HurtLevel.VeryHurt when Flinching > 0 => "Characters/Hero/HeadVeryHurt",
        HurtLevel.Hurt when Flinching > 0 => "Characters/Hero/HeadHurt",
        _ when StatsManager.Instance.CurrentHealth <= LowHealth.Share * StatsManager.Instance.MaxHealth => "Characters/Hero/HeadWeary",
        _ => "Characters/Hero/Head",
    };

    /// <summary>1 at the moment of a blow, 0 once he has recovered.</summary>
    float Flinching => Time.Fading(flinchedAt, FlinchSeconds);

    /// <param name="level">None for a blow that he takes with a straight face.</param>
    public void Flinch(HurtLevel? level) => (flinchedAt, hurtLevel) = (Time.Now, level);

    public void PoisonBlink() => blinkedAt = Time.Now;

    /// <summary>1 while he lies where he fell, 0 while he stands.</summary>
    static float Fallen
    {
        get
        {
            var since = (float)Defeats.Instance.SinceLast;
            var risesAt = DeathOverlay.ShownSeconds - RiseSeconds;
            var share = since < FallSeconds ? since / FallSeconds : 1 - (since - risesAt) / RiseSeconds;
            share = Math.Clamp(share, 0, 1);
            return share * share;
        }
    }

    protected override void Paint(ICanvas canvas, Matrix3x2 toStage, Color color)
    {
        if (Fallen is > 0 and var fallen)
        {
            toStage = Matrix3x2.CreateRotation(float.DegreesToRadians(LyingDegrees * fallen)) * Matrix3x2.CreateTranslation(LyingLift * fallen) * toStage;
        }

        var lean = weapon.Lean(Time) - FlinchDegrees * Flinching;
        var body = Matrix3x2.CreateSkew(-float.DegreesToRadians(lean), 0) * toStage;
        var layers = new HeroLayers(canvas, body, color * Tint());

        layers.DrawBody(Head);
        weapon.Paint(canvas, body, color, Host);
        layers.DrawHand();
        if (PlayerHealthBar.Instance.ShieldBlocksRemaining > 0)
        {
            canvas.DrawPicture(Host.Assets.Pictures["Effects/HeroShield"], toStage, color);
        }
    }

    Color Tint()
    {
        var blink = MathF.Max(0, 1 - MathF.Abs(2 * Time.Since(blinkedAt) / BlinkSeconds - 1));
        var green = (PlayerStats.Instance.Poison.IsPoisoned ? PoisonGreenness : 0) * (1 + 1.3f * blink);
        var red = FlinchRedness * Flinching;
        return new Color(1 - green, 1 - red, 1 - green - red);
    }
}
