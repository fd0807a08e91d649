/*
 * Splits the player in two: Position, the spot on the strip that Step glides along a hop, and
 * Body, a physics box that takes its x and z from Position but its height from force and gravity.
 * PrepareMove squashes the body, Move picks a goal and pushes it up, Step advances the glide, and
 * the box's callbacks answer landings, vehicles and water. While LogTrans is set the goal is a
 * tile on that moving log, otherwise the fixed endPosition. Each death passes through Die, and a
 * false CanMove stops both input and glide.
 */
using Brambleward.Engine.Physics;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The four hops.</summary>
public enum Hop
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>The hopping player: hops that glide over 0.2 s, probes that see trees and logs ahead, riding logs and pads, the score, and the four deaths.</summary>
public sealed class HopperPlayer
{
    /// <summary>A hop pushes up by this, against the pull of the body's gravity in every step, on a mass of 0.8: it lands after about 0.2 s.</summary>
    const float HopPush = 300, Pull = -55.7f, BodyMass = 0.8f;

    /// <summary>A hop lasts a fifth of a second.</summary>
    const float HopsPerSecond = 5, ScaleChange = 0.25f, ScaleSpeed = 2;

    /// <summary>Beyond this the player has drifted off the strip.</summary>
    const float Edge = 5.6f;

    /// <summary>A vehicle this far ahead of the player was hopped into rather than ran the player over.</summary>
    const float SideHit = 0.4f;

    const float BodySide = 0.7f, WaterDelay = 0.025f, SplashSteps = 9, SplashGap = 0.02f;

    readonly HopperLevel level;
    readonly int highscore;
    readonly Probe up, down, left, right;
    Vector3 startPosition, endPosition, startScale = Vector3.One, endScale = Vector3.One;
    /// <summary>
    /// A percent of 1 means no hop is under way, so a new player stands still. The offset is the
    /// ridden tile's x measured from the log's own X.
    /// </summary>
    float percent = 1, currentScaleTime, logTileOffset;
    /// <summary>
    /// A drowning is pending; leaving the water before WaterDelay has passed calls it off.
    /// </summary>
    bool dieFromWater;
    /// <summary>
    /// The vehicle that carries the dead body along, with the x distance to it that is kept.
    /// </summary>
    HopperPiece? carrier;
    float carriedOffset;

    public HopperPlayer(HopperLevel level, int highscore)
    {
        (this.level, this.highscore) = (level, highscore);
        Body = level.AddLoose(new BoxBody("PlayerObject", BoxKind.Body, new(BodySide, BodySide, BodySide))
        {
            Position = new(0, BodySide / 2, 0),
            Mass = BodyMass,
            Gravity = new(0, Pull, 0),
            Layer = HopperLayers.Player,
        }, HopperColors.Player);
        Body.Box.Touched += Landed;
        Body.Box.Entered += EnteredTrigger;
        Body.Box.Exited += LeftTrigger;
        (up, down, left, right) = (new(level, Vector3.UnitZ), new(level, -Vector3.UnitZ), new(level, -Vector3.UnitX), new(level, Vector3.UnitX));
        PlaceProbes();
    }

    /// <summary>Where the player stands; the body hops above it.</summary>
    public Vector3 Position { get; private set; }

    public HopperPiece Body { get; }

    /// <summary>
    /// False does not have to mean dead: touching water also clears it, and leaving the water in
    /// time sets it again. ReadyToMoveAgain is separate and waits for the body to touch something
    /// after a hop.
    /// </summary>
    public bool CanMove { get; private set; } = true;
    public bool ReadyToMoveAgain { get; private set; } = true;
    public bool IsDead { get; private set; }

    /// <summary>Which death ended the run, for the watcher and the tests.</summary>
    public string? DeathBy { get; private set; }

    /// <summary>The log or pad being ridden.</summary>
    public HopperLog? LogTrans { get; private set; }

    /// <summary>The camera gave up on the player.</summary>
    internal void Stop(string cause)
    {
        CanMove = false;
        Die(cause);
    }

    public void PrepareMove()
    {
        // Squashing is left out during a glide, as it would replace the stretch back to full size
        // that Move began.
        if (CanMove && percent >= 1)
        {
            currentScaleTime = 0;
            startScale = Body.Look;
            endScale = new(1 + ScaleChange, 1 - ScaleChange, 1);
        }
    }

    public void Move(Hop hop)
    {
        if (!ReadyToMoveAgain || !level.Run.IsGameStarted || !CanMove)
        {
            return;
        }

        // A blocked hop leaves the old goal in place, and the lines below still run, so the player
        // jumps on the spot and must land before the next hop.
        ChooseTarget(hop);
        (percent, currentScaleTime, ReadyToMoveAgain) = (0, 0, false);
        startPosition = Position;
        (startScale, endScale) = (Body.Look, Vector3.One);
        Body.Box.AddForce(new(0, HopPush, 0));
    }

    internal void Step()
    {
        // This comes before the CanMove check because HitBy has already cleared CanMove by the
        // time there is a carrier.
        if (carrier is not null)
        {
            Position = Position with { X = carrier.Box.Position.X + carriedOffset };
            Body.Box.Position = Body.Box.Position with { X = Position.X };
        }

        if (!CanMove)
        {
            return;
        }

        // Progress gains 5 a second, so it reaches 1 after 0.2 s and then keeps growing; Ease
        // holds the blend at 1 from there on.
        percent += HopperLevel.StepSeconds * HopsPerSecond;
        var blend = Ease(percent);
        // The log's place is read anew in each step, so a hop homes in on a moving log, and once
        // the blend is 1 the player simply rides with it.
        var target = LogTrans is { } log ? new Vector3(log.X + logTileOffset, 0, log.Box.Position.Z) : endPosition;
        Position = startPosition + (target - startPosition) * blend;
        currentScaleTime += HopperLevel.StepSeconds * ScaleSpeed;
        Body.Look = startScale + (endScale - startScale) * Ease(currentScaleTime);
        // Height stays with the physics; writing Y here would cancel the push of the hop.
        Body.Box.Position = new(Position.X, Body.Box.Position.Y, Position.Z);
        PlaceProbes();
        RaiseScore();
    }

    internal void AfterPhysics()
    {
        // Rides have no side limit of their own, so a log can carry the player past the edge. The
        // dead are skipped, which lets a vehicle drag the body out of the strip without a second
        // death.
        if (!IsDead && MathF.Abs(Body.Box.Position.X) > Edge)
        {
            CanMove = false;
            Die("drifting off");
        }
    }

    /// <summary>What the hop's developer lines say; a player never sees them.</summary>
    internal static void DevLog(string line) => GameHost.Current.Log.LogDebug("{Line}", line);

    // Fast out, slow in: the hop's curve from its progress to the share of the way gone.
    static float Ease(float progress)
    {
        // Halfway through, at 0.5, the result is 1 - 0.5 * 0.5 = 0.75, so three quarters of the
        // way is already gone.
        var t = Math.Clamp(progress, 0, 1);
        return 1 - (1 - t) * (1 - t);
    }

    void ChooseTarget(Hop hop)
    {
        switch (hop)
        {
            case Hop.Up or Hop.Down:
                var (probe, d) = hop == Hop.Up ? (up, 1) : (down, -1);
                if (probe.IsBlocked)
                {
                    DevLog($"{up.TreeCount} ERROR MAYBE");
                    return;
                }

                // The old ride ends first; without a log ahead, Step then uses endPosition.
                LogTrans = null;
                if (probe.Log is { } log)
                {
                    logTileOffset = log.ClosestTile(probe.Position.X);
                    LogTrans = log;
                }

                // Riding leaves x between columns, so a hop forward or back returns to a whole
                // one: 1.3 becomes 1, and a tie goes to the even side, 2.5 to 2.
                endPosition = new(MathF.Round(Position.X, MidpointRounding.ToEven), Position.Y, Position.Z + d);
                break;
            case Hop.Left or Hop.Right:
                var (side, step) = hop == Hop.Left ? (left, -1) : (right, 1);
                if (side.IsBlocked)
                {
                    if (hop == Hop.Right)
                    {
                        DevLog($"{up.TreeCount} ERROR MAYBE");
                    }

                    return;
                }

                // A sideways hop leaves a pad, but on a log the ride goes on and only the tile
                // changes, one step along it.
                if (LogTrans is { IsLeaf: true })
                {
                    LogTrans = null;
                }

                logTileOffset += step;
                endPosition = Position with { X = Position.X + step };
                break;
        }
    }

    void RaiseScore()
    {
        // The cast cuts off the fraction, so a glide from row 3 to row 4 counts as 3 until it is
        // complete.
        var row = (int)Position.Z;
        if (row <= level.Run.Score)
        {
            return;
        }

        level.Run.Reach(row);
        level.Payouts.ScoreRaised(row, highscore);
    }

    void Landed(BoxBody other)
    {
        // Any touch allows the next hop, whether on ground or log.
        ReadyToMoveAgain = true;
        if (other.Owner is not HopperLog log)
        {
            return;
        }

        if (log.IsDipping(level.Time))
        {
            DevLog("err1");
        }
        else if (LogTrans == log)
        {
            log.Dip(level.Time);
        }
        else if (LogTrans is null)
        {
            // Reached when the probe chose no log but the body came down on one. Taking over the
            // log's z as the start leaves only x to glide.
            logTileOffset = log.ClosestTile(Position.X);
            LogTrans = log;
            startPosition = Position with { Z = log.Box.Position.Z };
            log.Dip(level.Time);
        }
        else
        {
            DevLog("err3");
        }
    }

    void EnteredTrigger(BoxBody other)
    {
        DevLog(other.Name);
        if (other.Name.StartsWith("Evil", StringComparison.Ordinal) && other.Owner is HopperPiece vehicle)
        {
            HitBy(vehicle);
        }
        else if (other.Name.Contains("Water", StringComparison.Ordinal) && !IsDead)
        {
            // Death waits for WaterDelay, so a brief touch can be undone by LeftTrigger. Meanwhile
            // CanMove holds the glide where it is.
            dieFromWater = true;
            CanMove = false;
            level.After(WaterDelay, null, () =>
            {
                if (dieFromWater && !IsDead)
                {
                    DevLog("UNNESSESARY DEATH!  99999999999999999999999");
                    Drown();
                }
            });
        }
    }

    void LeftTrigger(BoxBody other)
    {
        if (other.Name.Contains("Water", StringComparison.Ordinal) && !IsDead)
        {
            dieFromWater = false;
            CanMove = true;
        }
    }

    void HitBy(HopperPiece vehicle)
    {
        DevLog("Evil Cube found");
        CanMove = false;
        Body.Box.IsEnabled = false;
        // With a vehicle at z 4, a player at 3.5 is 0.5 short and gets carried, while one at 3.7
        // is only 0.3 short and is flattened. Being level with it or beyond it also counts as run
        // over.
        if (vehicle.Box.Position.Z - Position.Z > SideHit)
        {
            // Hopped into its side: carried away, pressed thin against it.
            (carrier, carriedOffset) = (vehicle, Position.X - vehicle.Box.Position.X);
            Body.Look = new(1.55f, 1.32f, 0.1f);
            // Fourteen shrinks by 0.9 take the depth from 0.1 to about 0.023. They last because
            // Step no longer writes Look once CanMove is false.
            Squash(new(1.025f, 1.02f, 0.9f), 14);
            Die("hopping into a vehicle");
        }
        else
        {
            Body.Look = new(1.33f, 0.15f, 1.21f);
            Body.Box.Position = Body.Box.Position with { Y = 0.06f };
            Squash(new(1.019f, 0.9f, 1.012f), 15);
            Die("being run over");
        }
    }

    void Squash(Vector3 factor, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            // Each call multiplies the Look it finds at that moment, so the factors compound.
            level.After(i * 0.02, null, () => Body.Look *= factor);
        }
    }

    void Drown()
    {
        LogTrans = null;
        Die("water");
        Body.IsShown = false;
        // Without gravity or speed the hidden body stays put, and the later droplets still rise
        // from where it sank.
        Body.Box.Gravity = Vector3.Zero;
        Body.Box.Velocity = Vector3.Zero;
        // Nine rounds of two make 18 droplets, the last pair 0.16 s after the first.
        for (var i = 0; i < SplashSteps; i++)
        {
            level.After(i * SplashGap, null, () =>
            {
                Droplet();
                Droplet();
            });
        }
    }

    void Droplet()
    {
        var random = level.Random;
        var drop = level.AddLoose(new BoxBody("Splash", BoxKind.Trigger, new(0.12f, 0.12f, 0.12f))
        {
            Position = new(Body.Box.Position.X, 0, Body.Box.Position.Z),
            Gravity = new(0, -3.9f, 0),
            Layer = HopperLayers.Splash,
        }, HopperColors.Splash);
        drop.Box.AddForce(new(6.7f * random.Range(-10f, 11f), 12.7f * random.Range(16f, 20f), 6.7f * random.Range(-10f, 11f)));
    }

    void Die(string cause)
    {
        // Only the first cause is kept, though the level is told on every call.
        if (!IsDead)
        {
            (IsDead, DeathBy) = (true, cause);
        }

        CanMove = false;
        level.ReportDeath();
    }

    void PlaceProbes()
    {
        foreach (var probe in (Probe[])[up, down, left, right])
        {
            probe.Place(Position);
        }
    }

    /// <summary>A volume one tile to one side that tells whether a tree or a log is there. It counts what is inside it now, so a log or tree that has gone no longer counts.</summary>
    sealed class Probe
    {
        readonly HopperLevel level;
        readonly Vector3 offset;
        readonly BoxBody box;

        public Probe(HopperLevel level, Vector3 offset)
        {
            (this.level, this.offset) = (level, offset);
            // Layer 0 puts the probe on none of the layers, while Senses limits what it finds to
            // trees and logs.
            box = level.World.Add(new BoxBody("Probe", BoxKind.Trigger, new(0.5f, 2, 0.5f)) { Layer = 0, Senses = HopperLayers.Tree | HopperLayers.Log });
        }

        public Vector3 Position => box.Position;

        public bool IsBlocked => TreeCount > 0;

        public int TreeCount => Inside.Count(other => other.Name.Contains("Tree", StringComparison.Ordinal));

        /// <summary>
        /// Both type and name must match; a HopperLog without "Log" in its name is taken up only by
        /// Landed.
        /// </summary>
        public HopperLog? Log => Inside.Select(other => other.Owner).OfType<HopperLog>().FirstOrDefault(log => log.Name.Contains("Log", StringComparison.Ordinal));

        /// <summary>
        /// The overlap is tested again against the probe's present place, since Place may have
        /// moved it.
        /// </summary>
        IEnumerable<BoxBody> Inside => level.World.Inside(box).Where(other => other.Overlaps(box));

        /// <summary>
        /// Raised by 0.5, the box of height 2 reaches from 0.5 below the player's Position to 1.5
        /// above it.
        /// </summary>
        public void Place(Vector3 player) => box.Position = player + offset + new Vector3(0, 0.5f, 0);
    }
}
