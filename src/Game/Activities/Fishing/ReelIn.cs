namespace Brambleward.Game.Activities.Fishing;

/// <summary>
/// The reel-in: the player's box rises with each press and sinks between; the catch darts up and down on its own.
/// Keeping it inside the box fills the progress; letting it out drains it. Heights are in units of the water's depth.
/// </summary>
public sealed class ReelIn
{
    public const float Depth = 13;
    public const float BoxHeight = 2.7f;
    public const float FishHeight = 0.9f;
    public const float StartProgress = 6.55f;
    public const float WonAt = 13.1f;
    public const float FullScale = 16.7f;

    /// <summary>The push of one press: lighter until the first cast of a visit, as the first reel-in comes after one.</summary>
    public const float FirstTapForce = 12;

    public const float TapForce = 16;

    /// <summary>Above this the fish only swims down, below <see cref="TurnUpBelow"/> only up.</summary>
    const float TurnDownAbove = 12.5f;
    const float TurnUpBelow = 0.25f;
    const float BoxStart = 1.5f;
    const float FishStart = 2;
    const float BoxGravity = 22;
    const float BoxMass = 0.045f;
    const float FishMass = 1.6f;
    const float FishDrag = 2.2f;
    const float GainPerTick = 13.5f * 0.0033f;
    const float LossPerTick = 0.1815f;

    public float BoxY { get; private set; } = BoxStart;
    public float BoxVelocity { get; private set; }
    public float FishY { get; private set; } = FishStart;
    public float FishVelocity { get; private set; }
    public float Progress { get; private set; } = StartProgress;

    /// <summary>Rises while the fish is inside, fades while it is not; 0.25 is dark.</summary>
    public float BoxAlpha { get; private set; } = 0.25f;

    public bool FishInAccuracy => FishY + FishHeight / 2 > BoxY && FishY - FishHeight / 2 < BoxY + BoxHeight;

    public bool IsWon => Progress > WonAt;
    public bool IsLost => Progress < 0;

    /// <summary>Each reel-in starts with box and fish back in their places, both still.</summary>
    public void Reset()
    {
        (BoxY, BoxVelocity, FishY, FishVelocity) = (BoxStart, 0, FishStart, 0);
        Progress = StartProgress;
        BoxAlpha = 0.25f;
    }

    /// <summary>A press: a force for one physics step.</summary>
    public void Tap(float force) => BoxVelocity = MathF.Max(BoxVelocity, 0) + force * Clock.PhysicsStep / BoxMass;

    /// <summary>A whole number from −4 to 4 turned away from the edges, times the catch's strength, for one step.</summary>
    public void Push(int direction, float strength)
    {
        var a = FishY > TurnDownAbove ? -Math.Abs(direction) : FishY < TurnUpBelow ? Math.Abs(direction) : direction;
        FishVelocity += a * strength * Clock.PhysicsStep / FishMass;
    }

    public void Step(float seconds)
    {
        BoxVelocity -= BoxGravity * seconds;
        BoxY += BoxVelocity * seconds;
        if (BoxY < 0 || BoxY > Depth - BoxHeight)
        {
            BoxY = Math.Clamp(BoxY, 0, Depth - BoxHeight);
            BoxVelocity = 0;
        }

        FishVelocity *= MathF.Max(0, 1 - FishDrag * seconds);
        FishY += FishVelocity * seconds;
        if (FishY < 0 || FishY > Depth)
        {
            FishY = Math.Clamp(FishY, 0, Depth);
            FishVelocity = -FishVelocity * 0.3f;
        }
    }

    /// <summary>The box's glow, every frame. False when a lit box has just lost the fish, which ends a perfect reel-in.</summary>
    public bool Glow()
    {
        if (FishInAccuracy)
        {
            BoxAlpha = MathF.Min(1, BoxAlpha + 0.01f);
            return true;
        }

        if (BoxAlpha > 0.25f)
        {
            BoxAlpha *= 0.945f;
            return false;
        }

        return true;
    }

    /// <summary>One tick of 0.07 s.</summary>
    public void Tick(GameRandom random) => Progress += FishInAccuracy ? random.Range(2.75f, 3.75f) * GainPerTick : -LossPerTick;
}
