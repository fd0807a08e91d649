/*
 * Draws a living enemy by working out its figure's rotation, offset, scale and colour anew on each
 * update. Flinch and Lunge only note a time; Update turns the time since then into fading amounts
 * and adds them to the lean and hop that follow from the body's speed. LeaveCorpse hands the
 * picture over to EnemyDefeatAnimation.
 */
using Brambleward.Engine.Effects;

namespace Brambleward.Game.Battle.Enemies.Looks;

/// <summary>How an enemy looks from moment to moment. What it holds hangs under this object and moves with it.</summary>
public sealed class EnemyFigure(EnemyBehaviour enemy) : Behaviour
{
    const float ArrivalSeconds = 0.28f;
    const float FlinchSeconds = 0.26f;
    const float FlashSeconds = 0.09f;
    const float LungeSeconds = 0.22f;
    const float LeanPerSpeed = 7;
    const float SteepestLean = 11;
    const float HurtTint = 0.44f;
    const float BossFallSeconds = 0.35f;
    const float BossFallShake = 0.015f;

    double arrivedAt;
    /// <summary>
    /// Infinitely long ago, so that no flinch or flash shows before the first hit.
    /// </summary>
    double hitAt = double.NegativeInfinity;
    double struckAt = double.NegativeInfinity;
    float hitWeight;
    float lean;
    float stride;

    public Sprite Sprite { get; } = new(enemy.Definition.Picture) { Layer = SortingLayers.Actors, Order = 2 };

    /// <summary>Taken off the picture's colour, as while it reflects.</summary>
    public Color Shade { get; set; }

    public void Flinch(bool isHard) => (hitAt, hitWeight) = (Time.Now, isHard ? 1.6f : 1);

    public void Lunge() => struckAt = Time.Now;

    /// <summary>Puts a picture into its hand, behind its body or in front of it.</summary>
    /// <param name="at">Pixels from its feet.</param>
    public Sprite Hold(string picture, Vector2 at, bool isInFront = false) =>
        Object.AddChild(picture, Stage.ToUnits(at)).Add(new Sprite(picture) { Layer = Sprite.Layer, Order = Sprite.Order + (isInFront ? 1 : -1) });

    internal void LeaveCorpse()
    {
        if (Sprite is { IsRunning: true, Picture: { } picture })
        {
            EnemyDefeatAnimation.Drop(picture, enemy.Object.Position + new Vector2(0, enemy.Box.Size.Y), enemy.Object.Scale);
            Sparks.Burst(Sparks.Puff, Color.White, enemy.Collider.Center, count: enemy.IsBoss ? 22 : 9);
        }

        if (enemy.IsBoss && !Adventure.Instance.IsAside)
        {
            Scene.MainCamera?.Object.Get<CameraShake>().Shake(BossFallSeconds, BossFallShake);
        }
    }

    protected override void Created()
    {
        arrivedAt = Time.Now;
        Sprite.Effect = enemy.Definition.IsFlying ? new HoverEffect(Amplitude: 7, Frequency: 3.2f) : new Breathe(Depth: 0.024f, Frequency: 3.4f);
        Object.Add(Sprite);
        // Hung under the enemy and not the figure, so the shadow does not lean, hop or squash with
        // it.
        enemy.Object.AddChild("Shadow").Add(new EnemyShadow(enemy.Box));
        // Gives the small arrival scale at once, so that the enemy is not shown at full size
        // before its first update.
        Update();
    }

    protected override void Update()
    {
        var speed = enemy.Body.Velocity.X;
        // Eases 18 per cent of the way per update towards a lean that stops growing at a speed of
        // about 1.6, where 7 times the speed passes 11.
        lean = float.Lerp(lean, Math.Clamp(-speed * LeanPerSpeed, -SteepestLean, SteepestLean), 0.18f);
        // Wrapping at pi keeps the sine below from going negative, so each wrap is one hop; at
        // speed 1 that makes about 4.5 hops a second.
        stride = (stride + MathF.Abs(speed) * Time.Delta * 14) % MathF.PI;

        var flinch = Time.Fading(hitAt, FlinchSeconds);
        var squash = 0.13f * hitWeight * flinch * MathF.Cos((1 - flinch) * 7);
        var lunge = Time.Fading(struckAt, LungeSeconds);
        var hop = enemy.Definition.IsFlying ? 0 : MathF.Sin(stride) * MathF.Min(MathF.Abs(speed), 1) * 0.025f;
        Object.Rotation = lean + 9 * lunge - 6 * hitWeight * flinch;
        Object.LocalPosition = new Vector2(0.03f * flinch - 0.05f * lunge, hop);
        Object.Scale = new Vector2(1 + squash - 0.1f * lunge, 1 - squash + 0.06f * lunge) * Arrival();

        var (poison, hurt) = (enemy.Debuffs.Poison.Green, HurtTint * flinch);
        // Poison takes away red and blue and so leaves green; a hit takes green and blue and
        // leaves red.
        Sprite.Color = new Color(1 - poison - Shade.R, 1 - hurt - Shade.G, 1 - poison - hurt - Shade.B, Sprite.Alpha);
        Sprite.Flash = 0.8f * Time.Fading(hitAt, FlashSeconds);
    }

    /// <summary>Pops up from the ground, a little too far, and settles.</summary>
    float Arrival()
    {
        // At 0.9 the scale is 1 + 0.81 * (1.7 - 2.43), about 0.41; it peaks near 1.1 when 0.42 is
        // left, and ends at 1.
        var left = 0.9f * Time.Fading(arrivedAt, ArrivalSeconds);
        return 1 + left * left * (1.7f - 2.7f * left);
    }
}
