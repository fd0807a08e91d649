/*
 * Couples the scene's bodies to the Aether solver and works out trigger contacts on its own. Step
 * writes each body to the solver, advances it by one fixed step and reads the results back, so the
 * trigger pass sees the new positions. Each sensing collider keeps its own Contacts from step to
 * step, and comparing them with the present overlaps decides between enter, stay and exit.
 */
using System.Numerics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brambleward.Engine.Physics;

/// <summary>Steps the bodies, then raises the trigger events.</summary>
/// <remarks>Triggers are not the solver's sensors, which miss fast bodies and those moved by their transform.</remarks>
public sealed class PhysicsWorld
{
    /// <summary>
    /// The solver's own gravity is zero because Gravity is handed to each body in WriteToSolver, so
    /// a new value counts from the next step.
    /// </summary>
    readonly World solver = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    readonly List<Body> bodies = [];
    readonly List<Collider> sensed = [];
    readonly List<Collider> pressable = [];
    readonly List<Collider> snapshot = [];

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>The least deep pressable object at a point; of equals, the newest.</summary>
    public SceneObject? PressableAt(Vector2 worldPoint)
    {
        SceneObject? nearest = null;
        foreach (var collider in pressable)
        {
            // The list is in order of adding, so <= lets a later collider win a tie: with depths
            // 2, 1 and 1 the third is returned.
            if (collider.Contains(worldPoint) && (nearest is null || collider.Object.WorldDepth <= nearest.WorldDepth))
            {
                nearest = collider.Object;
            }
        }

        return nearest;
    }

    internal void Add(Body body, SolverBody solverBody)
    {
        bodies.Add(body);
        solver.Add(solverBody);
    }

    internal void Remove(Body body, SolverBody solverBody)
    {
        bodies.Remove(body);
        solver.Remove(solverBody);
    }

    internal void Add(Collider collider)
    {
        if (collider.IsPressable)
        {
            pressable.Add(collider);
        }

        if ((collider.Layer | collider.Senses) != 0)
        {
            sensed.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        pressable.Remove(collider);
        sensed.Remove(collider);
        collider.Contacts.Clear();
        // Sensors forget the collider without an OnTriggerExit. If it is added again while
        // overlapping, it enters anew.
        foreach (var other in sensed)
        {
            other.Contacts.Remove(collider);
        }
    }

    internal void BeginStep() => bodies.ForEach(static body => body.BeginStep());

    internal void Step()
    {
        foreach (var body in bodies)
        {
            body.WriteToSolver(Gravity);
        }

        solver.Step(Clock.PhysicsStep);
        bodies.ForEach(static body => body.ReadFromSolver());
        RaiseTriggers();
    }

    void RaiseTriggers()
    {
        // Handlers add and remove colliders.
        snapshot.Clear();
        snapshot.AddRange(sensed);
        snapshot.ForEach(static collider => collider.Track());
        foreach (var sensor in snapshot)
        {
            for (var i = 0; sensor.Senses != 0 && i < snapshot.Count; i++)
            {
                var other = snapshot[i];
                // Sensing is one-way, so each pair comes up in both orders: Senses 6 meets Layer 4
                // (6 & 4 = 4) but not Layer 1. IsRunning is read afresh for each pair, as an
                // earlier handler may have stopped either collider.
                if ((sensor.Senses & other.Layer) != 0 && sensor.Object != other.Object && sensor.IsRunning && other.IsRunning)
                {
                    Sense(sensor, other);
                }
            }
        }
    }

    static void Sense(Collider sensor, Collider other)
    {
        if (!sensor.Contacts.Contains(other))
        {
            // The relative move, so that things carried off together do not sweep through each other.
            if (!sensor.Shape.Meets(other.Shape, sensor.Move - other.Move))
            {
                return;
            }

            sensor.Contacts.Add(other);
            sensor.Object.Send(static (behaviour, collider) => behaviour.OnTriggerEnter(collider), other);
        }
        else if (!sensor.Shape.Meets(other.Shape, default))
        {
            // Only the present overlap keeps a contact. A body that sweeps right through gets
            // enter and stay in one step and exit in the next.
            sensor.Contacts.Remove(other);
            sensor.Object.Send(static (behaviour, collider) => behaviour.OnTriggerExit(collider), other);
            return;
        }

        // The enter handler may just have stopped one of the two.
        if (sensor.IsRunning && other.IsRunning)
        {
            sensor.Object.Send(static (behaviour, collider) => behaviour.OnTriggerStay(collider), other);
        }
    }
}
