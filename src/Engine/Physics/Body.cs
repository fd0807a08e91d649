using System.Numerics;
using Brambleward.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Brambleward.Engine.Physics;

/// <summary>Moves its object by forces and gravity. It never turns, and is stopped only by a <see cref="Solid"/>.</summary>
/// <remarks>An object moved by hand in <c>PhysicsUpdate</c> is drawn smoothly when it carries a kinematic body.</remarks>
public class Body : Behaviour
{
    const Category BodyCategory = Category.Cat1;
    const Category SolidCategory = Category.Cat2;

    readonly SolverBody solver = new() { FixedRotation = true, SleepingAllowed = false, IgnoreGravity = true, BodyType = BodyType.Dynamic };
    Vector2 stepStart;

    public float Mass { get; set; } = 1;

    /// <summary>The share of its speed that the body loses in a second.</summary>
    public float Drag { get => solver.LinearDamping; set => solver.LinearDamping = value; }

    public float GravityScale { get; set; }

    /// <summary>The box that rests on solids, and its centre relative to the object; without one the body passes through them.</summary>
    public Vector2 Size { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>The share of its speed that the body keeps when it hits a solid fast.</summary>
    public float Bounce { get; init; }

    public float Friction { get; init; }

    /// <summary>A kinematic body keeps its velocity and ignores forces, gravity and solids.</summary>
    public bool IsKinematic { get; set; }

    public Vector2 Velocity { get; set; }

    private protected virtual bool IsSolid => false;

    Vector2 Force { get; set; }

    /// <summary>Pushes the body during the next physics step only.</summary>
    public void AddForce(Vector2 force) => Force += force;

    protected override void Created()
    {
        if (Size != default)
        {
            var fixture = solver.CreateRectangle(Size.X, Size.Y, density: 0, ToSolver(Offset));
            fixture.Restitution = Bounce;
            fixture.Friction = Friction;
            fixture.CollisionCategories = IsSolid ? SolidCategory : BodyCategory;
            fixture.CollidesWith = IsSolid ? BodyCategory : SolidCategory;
        }
    }

    protected override void Enabled()
    {
        stepStart = Object.Position;
        Host.Physics.Add(this, solver);
    }

    protected override void Disabled()
    {
        Object.StepLag = default;
        Host.Physics.Remove(this, solver);
    }

    internal void BeginStep() => stepStart = Object.Position;

    internal void WriteToSolver(Vector2 gravity)
    {
        var position = ToSolver(Object.Position);
        if (position != solver.Position)
        {
            solver.Position = position;
        }

        solver.BodyType = IsSolid ? BodyType.Static : IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        solver.LinearVelocity = ToSolver(Velocity);
        if (solver.BodyType == BodyType.Dynamic)
        {
            // The solver's body weighs 1, having no density, so it is handed the acceleration.
            solver.ApplyForce(ToSolver(Force / Mass + gravity * GravityScale));
        }

        Force = default;
    }

    internal void ReadFromSolver()
    {
        if (IsSolid)
        {
            return;
        }

        var position = new Vector2(solver.Position.X, solver.Position.Y);
        Velocity = new Vector2(solver.LinearVelocity.X, solver.LinearVelocity.Y);
        Object.Position = position;
        Object.StepLag = stepStart - position;
    }

    static SolverVector ToSolver(Vector2 vector) => new(vector.X, vector.Y);
}

/// <summary>A floor or wall. It moves only with its object.</summary>
public sealed class Solid : Body
{
    public Solid(Vector2 size, Vector2 offset = default) => (Size, Offset, Friction) = (size, offset, 1);

    private protected override bool IsSolid => true;
}
