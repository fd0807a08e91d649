using System.Numerics;

namespace Brambleward.Engine.Physics;

/// <summary>What a box is in a <see cref="BoxWorld"/>.</summary>
public enum BoxKind
{
    /// <summary>Falls by its gravity and is stopped from above and below by solids.</summary>
    Body,

    /// <summary>Stops bodies; moves by its own speed and forces, through everything.</summary>
    Solid,

    /// <summary>Stops nothing, and tells what of the layers it senses is inside it.</summary>
    Trigger,
}

/// <summary>A box of a <see cref="BoxWorld"/>. It never turns, and keeps its speed until a force or a solid changes it.</summary>
public sealed class BoxBody(string name, BoxKind kind, Vector3 size)
{
    Vector3 force;

    public string Name { get; set; } = name;
    public BoxKind Kind => kind;

    /// <summary>What the game hangs on the box.</summary>
    public object? Owner { get; set; }

    public Vector3 Position { get; set; }
    public Vector3 Size { get; set; } = size;
    public Vector3 Velocity { get; set; }
    public float Mass { get; set; } = 1;

    /// <summary>A force that pulls the box in every step; none unless given.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>The layers the box belongs to, as bits.</summary>
    public int Layer { get; init; } = 1;

    /// <summary>For a trigger, the layers it tells of.</summary>
    public int Senses { get; init; }

    /// <summary>A disabled box neither moves nor touches, and is forgotten by the triggers it was in, without an exit.</summary>
    public bool IsEnabled { get; set; } = true;

    public BoxWorld? World { get; internal set; }

    public Vector3 Min => Position - Size / 2;
    public Vector3 Max => Position + Size / 2;

    /// <summary>For a trigger: what came in, stayed or went in the last step. For another box: the triggers it came into, stayed in or left.</summary>
    public event Action<BoxBody>? Entered, Stayed, Exited;

    /// <summary>A body came to rest against a solid, or a solid was reached by a body.</summary>
    public event Action<BoxBody>? Touched;

    /// <summary>Pushes the box during the next step only.</summary>
    public void AddForce(Vector3 push) => force += push;

    public bool Overlaps(BoxBody other) => Overlaps(other.Min, other.Max);

    public bool Overlaps(Vector3 min, Vector3 max)
    {
        var (a, b) = (Min, Max);
        return a.X < max.X && b.X > min.X && a.Y < max.Y && b.Y > min.Y && a.Z < max.Z && b.Z > min.Z;
    }

    internal void Move(float seconds)
    {
        Velocity += (force + Gravity) / Mass * seconds;
        force = default;
        Position += Velocity * seconds;
    }

    internal void RaiseEntered(BoxBody other) => Entered?.Invoke(other);
    internal void RaiseStayed(BoxBody other) => Stayed?.Invoke(other);
    internal void RaiseExited(BoxBody other) => Exited?.Invoke(other);
    internal void RaiseTouched(BoxBody other) => Touched?.Invoke(other);
}

/// <summary>Axis-aligned boxes stepped together: forces that last one step, gravity per box, solids, and triggers with enter, stay and exit.</summary>
public sealed class BoxWorld
{
    /// <summary>How far a box may sink into a solid within one step and still be put on top of it.</summary>
    const float Overlap = 0.5f;

    readonly List<BoxBody> boxes = [];
    readonly Dictionary<BoxBody, HashSet<BoxBody>> inside = [];
    readonly Dictionary<BoxBody, BoxBody?> resting = [];
    readonly List<(BoxBody Trigger, BoxBody Other, int What)> happened = [];
    readonly List<(BoxBody Trigger, BoxBody Other, int What)> raising = [];
    readonly List<BoxBody> gone = [];

    public IReadOnlyList<BoxBody> Boxes => boxes;

    public BoxBody Add(BoxBody box)
    {
        box.World = this;
        boxes.Add(box);
        if (box.Kind == BoxKind.Trigger)
        {
            inside[box] = [];
        }

        return box;
    }

    /// <summary>Takes a box out at once; the triggers it was in forget it and raise no exit.</summary>
    public void Remove(BoxBody box)
    {
        if (box.World != this)
        {
            return;
        }

        box.World = null;
        boxes.Remove(box);
        inside.Remove(box);
        resting.Remove(box);
        foreach (var contents in inside.Values)
        {
            contents.Remove(box);
        }
    }

    /// <summary>What is inside a trigger now, as of the last step and the removals since.</summary>
    public IEnumerable<BoxBody> Inside(BoxBody trigger) =>
        inside.TryGetValue(trigger, out var contents) ? contents.Where(box => box.World == this && box.IsEnabled) : [];

    public void Step(float seconds)
    {
        // Solids move first, so that a body lands where the solid now is.
        foreach (var box in boxes)
        {
            if (box.IsEnabled && box.Kind != BoxKind.Body)
            {
                box.Move(seconds);
            }
        }

        foreach (var box in boxes)
        {
            if (box.IsEnabled && box.Kind == BoxKind.Body)
            {
                MoveBody(box, seconds);
            }
        }

        SenseTriggers();
        Raise();
    }

    void MoveBody(BoxBody body, float seconds)
    {
        var (oldBottom, oldTop) = (body.Min.Y, body.Max.Y);
        body.Move(seconds);
        BoxBody? touching = null;
        foreach (var solid in boxes)
        {
            if (solid.Kind != BoxKind.Solid || !solid.IsEnabled || !body.Overlaps(solid))
            {
                continue;
            }

            var (top, bottom) = (solid.Max.Y, solid.Min.Y);
            if (oldBottom >= top - Overlap && body.Velocity.Y <= 0)
            {
                body.Position = body.Position with { Y = top + body.Size.Y / 2 };
                body.Velocity = body.Velocity with { Y = 0 };
                touching = solid;
            }
            else if (oldTop <= bottom + Overlap && body.Velocity.Y > 0)
            {
                body.Position = body.Position with { Y = bottom - body.Size.Y / 2 };
                body.Velocity = body.Velocity with { Y = 0 };
                touching = solid;
            }
        }

        resting.TryGetValue(body, out var was);
        resting[body] = touching;
        if (touching is not null && touching != was)
        {
            happened.Add((touching, body, 3));
        }
    }

    void SenseTriggers()
    {
        foreach (var (trigger, contents) in inside)
        {
            if (!trigger.IsEnabled)
            {
                contents.Clear();
                continue;
            }

            gone.Clear();
            foreach (var box in contents)
            {
                if (box.World != this || !box.IsEnabled)
                {
                    gone.Add(box);
                }
                else if (!trigger.Overlaps(box))
                {
                    gone.Add(box);
                    happened.Add((trigger, box, 2));
                }
                else
                {
                    happened.Add((trigger, box, 1));
                }
            }

            gone.ForEach(box => contents.Remove(box));
            foreach (var box in boxes)
            {
                if (box != trigger && box.IsEnabled && (box.Layer & trigger.Senses) != 0 && !contents.Contains(box) && trigger.Overlaps(box))
                {
                    contents.Add(box);
                    happened.Add((trigger, box, 0));
                }
            }
        }
    }

    // Raised once the step is whole, so that a handler may add and remove boxes.
    void Raise()
    {
        raising.Clear();
        raising.AddRange(happened);
        happened.Clear();
        foreach (var (trigger, other, what) in raising)
        {
            switch (what)
            {
                case 0:
                    trigger.RaiseEntered(other);
                    other.RaiseEntered(trigger);
                    break;
                case 1:
                    trigger.RaiseStayed(other);
                    other.RaiseStayed(trigger);
                    break;
                case 2:
                    trigger.RaiseExited(other);
                    other.RaiseExited(trigger);
                    break;
                default:
                    trigger.RaiseTouched(other);
                    other.RaiseTouched(trigger);
                    break;
            }
        }
    }
}
