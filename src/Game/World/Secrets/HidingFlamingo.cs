using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Companions.Pets;

namespace Brambleward.Game.World.Secrets;

/// <summary>Which way the hiding flamingo looks.</summary>
public enum FlamingoLook
{
    Left,
    Right,
    Up,
}

/// <summary>
/// A flamingo in the reeds that peeks out a little further at each tap, in nine moves of its own; from the tenth tap on it
/// pops up three times, and the first of those times it comes to the player as a pet. The tap is still a swing of the weapon.
/// Its place is measured in the units of its moves, up and to the right, from where it hides.
/// </summary>
public sealed class HidingFlamingo(SceneObject flamingo, Sprite sprite) : TapAttack
{
    public const string PropName = "HidingFlamingo";

    public const int PetId = 27;

    /// <summary>The last move: every tap from the tenth on plays it again.</summary>
    public const int MaxCount = 9;

    static readonly string[] Pictures = ["Props/Secrets/FlamingoLookLeft", "Props/Secrets/FlamingoLookRight", "Props/Secrets/FlamingoLookUp"];

    /// <summary>How much of a move's rate is covered in a step of one ninetieth of a second.</summary>
    const float ScaleFactor = 0.1f;

    const float StepsPerSecond = 90;

    /// <summary>A step later than this after the last moves nothing, so that a stall does not fling it out of the reeds.</summary>
    const float LongestStep = 0.3f;

    /// <summary>Stage pixels to a unit: its highest peek shows the head and a little of the neck above the reeds.</summary>
    const float PixelsPerUnit = 1200;

    double timeBefore;

    public int Count { get; private set; }

    public bool CanPress { get; private set; } = true;

    public Vector2 Position { get; private set; }

    public FlamingoLook Look { get; private set; }

    public static void Build(SceneObject root)
    {
        var child = root.AddChild("Flamingo");
        var sprite = child.Add(new Sprite(Pictures[0]) { Layer = SortingLayers.Props, Upcoming = [.. Pictures.Select(name => GameHost.Current.Assets.Pictures[name])] });
        var reeds = GameHost.Current.Assets.Pictures["Props/Secrets/FlamingoReeds"];
        root.Add(new Sprite("Props/Secrets/FlamingoReeds") { Layer = SortingLayers.Props, Order = 1 });

        // Reaches above the reeds, so that a peeking head takes the tap too.
        var above = Stage.ToUnits(new Vector2(0, -40));
        root.Add(new Collider(reeds.WorldSize + new Vector2(0, above.Y), reeds.WorldCenter + above / 2) { IsPressable = true });
        root.Add(new HidingFlamingo(child, sprite));
    }

    protected override void Started() => timeBefore = Time.Now;

    protected override void OnRelease()
    {
        if (!CanPress)
        {
            return;
        }

        CanPress = false;
        if (Count >= MaxCount)
        {
            Run(Play(MaxCount));
        }
        else
        {
            Run(Play(Count));
            Count++;
        }
    }

    IEnumerator<Wait> Play(int routine)
    {
        foreach (var step in FlamingoMoves.Routines[routine])
        {
            switch (step)
            {
                case FlamingoMoves.Move move:
                    while (move.IsShort(Position))
                    {
                        MoveBy(move.Along * move.Rate);
                        yield return Wait.Frame;
                    }

                    break;
                case FlamingoMoves.PopUp pop:
                    var height = GameHost.Current.Whimsy.Range(FlamingoMoves.LowestPop, FlamingoMoves.HighestPop);
                    while (Position.Y < height)
                    {
                        MoveBy(new Vector2(0, pop.Rate));
                        yield return Wait.Frame;
                    }

                    break;
                case FlamingoMoves.Snap snap:
                    Place(snap.To);
                    break;
                case FlamingoMoves.Pause pause:
                    yield return Wait.RealSeconds(pause.Seconds);
                    break;
                case FlamingoMoves.Turn turn:
                    Show(turn.Look);
                    break;
                case FlamingoMoves.ComeAlong:
                    PetManager.Instance.GivePetToPlayer(PetId);
                    break;
            }
        }

        CanPress = true;
    }

    void MoveBy(Vector2 rate) => Place(Position + rate * ScaleFactor * StepFactor());

    float StepFactor()
    {
        var now = Time.Now;
        var delta = (float)(now - timeBefore);
        timeBefore = now;
        return delta > LongestStep ? 0 : StepsPerSecond * delta;
    }

    void Place(Vector2 position)
    {
        Position = position;
        flamingo.LocalPosition = position * PixelsPerUnit / Stage.PixelsPerUnit;
    }

    void Show(FlamingoLook look)
    {
        Look = look;
        sprite.Show(Pictures[(int)look]);
    }
}
