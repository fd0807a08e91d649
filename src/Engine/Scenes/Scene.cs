using System.Numerics;
using System.Reflection;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Graphics.Lighting;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Scenes;

/// <summary>The objects now in play, and the order of their lives.</summary>
public sealed class Scene
{
    readonly List<Behaviour> running = [];

    // Those of the running that have something to do in each frame, or each physics step, in the same order: most behaviours only react, and walking them all costs the frame.
    readonly List<Behaviour> updating = [];
    readonly List<Behaviour> physicsUpdating = [];
    readonly Dictionary<Type, StepsTaken> stepsOfKind = [];

    // Whether a behaviour has stopped running since the lists were last tidied; in most frames none has.
    bool hasStopped;
    readonly List<Behaviour> unstarted = [];
    readonly Queue<SceneObject> condemned = [];
    readonly List<Behaviour> leaving = [];
    List<Behaviour>? underConstruction;

    internal Scene(GameHost host) => Host = host;

    public GameHost Host { get; }
    public string Name { get; private set; } = "";

    /// <summary>The camera that presses are judged by: the last one drawn.</summary>
    public Camera? MainCamera => Cameras.Count > 0 ? Cameras[^1] : null;

    public int ObjectCount => Roots.Sum(CountBelow);

    internal List<SceneObject> Roots { get; } = [];
    internal ObjectIndex Names { get; } = new();
    internal ObjectIndex Tags { get; } = new();
    internal List<Camera> Cameras { get; } = [];
    internal List<Renderer> Renderers { get; } = [];

    /// <summary>Counts the cameras' sortings of the renderers, so that each knows which renderers it has met.</summary>
    internal long SortingPasses { get; set; }

    /// <summary>The ambient light and the round lights that lit renderers are tinted by.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>Makes an empty object.</summary>
    public SceneObject Add(string name, SceneObject? parent = null, string? tag = null) => new(this, name, parent) { Tag = tag };

    /// <summary>Puts a behaviour on an object of its own.</summary>
    public T Add<T>(T behaviour, SceneObject? parent = null, string? tag = null) where T : Behaviour =>
        Add(behaviour.GetType().Name, parent, tag).Add(behaviour);

    /// <summary>Builds an object at a world position. Its behaviours are created together, once all of them are in place.</summary>
    public T Spawn<T>(string name, Vector2 position, SceneObject? parent, Func<SceneObject, T> build) =>
        Construct(() => build(new SceneObject(this, name, parent) { Position = position }));

    /// <summary>The oldest active object with a tag that is not about to be destroyed.</summary>
    public SceneObject? FindByTag(string tag) => Tags.First(tag);

    public List<SceneObject> FindAllByTag(string tag) => Tags.All(tag);

    public SceneObject? FindByName(string name) => Names.First(name);

    /// <summary>Walks the whole scene; for tools and tests, not for every frame.</summary>
    public IEnumerable<T> FindAll<T>() where T : class => Roots.SelectMany(root => root.FindAll<T>());

    internal void Admit(Behaviour behaviour)
    {
        if (underConstruction is not null)
        {
            underConstruction.Add(behaviour);
            return;
        }

        behaviour.Create();
        behaviour.SyncRunning();
    }

    internal void Enlist(Behaviour behaviour)
    {
        if (!behaviour.IsListed)
        {
            behaviour.IsListed = true;
            running.Add(behaviour);
            var steps = StepsOf(behaviour.GetType());
            if (steps.HasFlag(StepsTaken.Update))
            {
                updating.Add(behaviour);
            }

            if (steps.HasFlag(StepsTaken.PhysicsUpdate))
            {
                physicsUpdating.Add(behaviour);
            }
        }

        if (!behaviour.HasStarted)
        {
            unstarted.Add(behaviour);
        }
    }

    internal void Condemn(SceneObject sceneObject) => condemned.Enqueue(sceneObject);

    /// <summary>A behaviour stopped running; it leaves the lists at the end of the frame.</summary>
    internal void Stopped() => hasStopped = true;

    internal void StartNewcomers()
    {
        while (unstarted.Count > 0)
        {
            var newcomers = unstarted.OrderBy(behaviour => behaviour.StartOrder).ToArray();
            unstarted.Clear();
            foreach (var behaviour in newcomers)
            {
                if (behaviour is { IsRunning: true, HasStarted: false })
                {
                    behaviour.StartAgain();
                }
            }
        }
    }

    internal void Broadcast(Action<Behaviour> step) => Broadcast(running, step);

    /// <summary>Updates every running behaviour that has an update of its own.</summary>
    internal void Update() => Broadcast(updating, static behaviour => behaviour.Update());

    internal void PhysicsUpdate() => Broadcast(physicsUpdating, static behaviour => behaviour.PhysicsUpdate());

    internal void RemoveDestroyed()
    {
        while (condemned.Count > 0)
        {
            var firstNew = leaving.Count;
            while (condemned.TryDequeue(out var sceneObject))
            {
                sceneObject.Remove(leaving);
            }

            for (var i = firstNew; i < leaving.Count; i++)
            {
                leaving[i].Destroy();
            }
        }

        // Withdrawn last, so that things leaving together can still find each other.
        leaving.ForEach(static behaviour => behaviour.WithdrawServices());
        leaving.Clear();
        if (hasStopped)
        {
            hasStopped = false;
            running.RemoveAll(static behaviour => !(behaviour.IsListed = behaviour.IsRunning));
            updating.RemoveAll(static behaviour => !behaviour.IsListed);
            physicsUpdating.RemoveAll(static behaviour => !behaviour.IsListed);
        }
    }

    internal void Replace(string name, Action<Scene> build)
    {
        Clear(includingKept: false);
        Host.Services.Clear(includingGame: false);
        Name = name;
        Construct(() =>
        {
            build(this);
            return this;
        });
        StartNewcomers();
    }

    internal void Clear(bool includingKept)
    {
        // An object may leave another behind as it goes.
        while (Roots.FindAll(root => includingKept || !root.OutlivesScene) is { Count: > 0 } roots)
        {
            roots.ForEach(root => root.Destroy());
            RemoveDestroyed();
        }
    }

    internal void Draw(ICanvas canvas)
    {
        foreach (var camera in Cameras)
        {
            camera.Guard(static (behaviour, target) => ((Camera)behaviour).Draw(target), canvas);
        }
    }

    static int CountBelow(SceneObject sceneObject) => 1 + sceneObject.Children.Sum(CountBelow);

    // By index: those that join meanwhile take their turn in the same pass.
    static void Broadcast(List<Behaviour> listed, Action<Behaviour> step)
    {
        for (var i = 0; i < listed.Count; i++)
        {
            if (listed[i] is { IsRunning: true, HasStarted: true } behaviour)
            {
                behaviour.Guard(step);
            }
        }
    }

    /// <summary>Which of the steps of every frame a kind of behaviour overrides; asked once a kind.</summary>
    StepsTaken StepsOf(Type kind)
    {
        if (!stepsOfKind.TryGetValue(kind, out var steps))
        {
            steps = (Overrides(kind, nameof(Behaviour.Update)) ? StepsTaken.Update : 0)
                | (Overrides(kind, nameof(Behaviour.PhysicsUpdate)) ? StepsTaken.PhysicsUpdate : 0);
            stepsOfKind[kind] = steps;
        }

        return steps;

        static bool Overrides(Type kind, string step) =>
            kind.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    enum StepsTaken
    {
        Update = 1,
        PhysicsUpdate = 2,
    }

    T Construct<T>(Func<T> build)
    {
        if (underConstruction is not null)
        {
            return build();
        }

        var built = underConstruction = [];
        T result;
        try
        {
            result = build();
        }
        finally
        {
            underConstruction = null;
        }

        built.ForEach(static behaviour => behaviour.Create());
        built.ForEach(static behaviour => behaviour.SyncRunning());
        return result;
    }
}
