using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Brambleward.Engine.Scenes;

/// <summary>A named place in the scene's tree that carries behaviours. Positions are world units, y up.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = [];
    readonly List<Behaviour> behaviours = [];

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        IsActive = parent?.IsActive ?? true;
        Siblings.Add(this);
        scene.Names.Add(name, this);
        if (parent is { IsDestroyed: true })
        {
            Destroy();
        }
    }

    public Scene Scene { get; }
    public string Name { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public string? Tag
    {
        get;
        set
        {
            Scene.Tags.Remove(field, this);
            Scene.Tags.Add(field = value, this);
        }
    }

    public Vector2 LocalPosition { get; set; }

    /// <summary>Degrees counter-clockwise, relative to the parent.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Distance behind the parent: of two things in one sorting layer and order, the deeper is drawn first and pressed last.</summary>
    public float Depth { get; set; }

    public float WorldDepth => Depth + (Parent?.WorldDepth ?? 0);

    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is not null && Matrix3x2.Invert(Parent.LocalToWorld, out var toLocal)
            ? Vector2.Transform(value, toLocal)
            : value;
    }

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all its ancestors are shown.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True from the moment the object has left the scene. Its fields stay readable.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this object, or an ancestor, leaves at the end of this frame or has left.</summary>
    public bool IsDoomed
    {
        get => field || Parent is { IsDoomed: true };
        private set;
    }

    /// <summary>Set on a root object to carry it into the next scene.</summary>
    public bool OutlivesScene { get; set; }

    /// <summary>Where a body was one physics step ago, relative to now; drawing blends it away.</summary>
    internal Vector2 StepLag { get; set; }

    List<SceneObject> Siblings => Parent?.children ?? Scene.Roots;

    Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            }

            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    /// <summary>Whether a reference still leads to something in the scene.</summary>
    public static bool Exists([NotNullWhen(true)] SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public SceneObject AddChild(string name, Vector2 localPosition = default) => new(Scene, name, this) { LocalPosition = localPosition };

    /// <summary>Adds a behaviour. It is created at once, or with the rest when a scene or template is being built.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        behaviour.AttachTo(this);
        behaviours.Add(behaviour);
        Scene.Admit(behaviour);
        return behaviour;
    }

    public T? Find<T>() where T : class
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The behaviours of a kind on this object and below it.</summary>
    public IEnumerable<T> FindAll<T>() where T : class => behaviours.OfType<T>().Concat(children.SelectMany(child => child.FindAll<T>()));

    public void SetActive(bool active)
    {
        IsActiveSelf = active;
        SyncActive();
    }

    /// <summary>Moves the object under another parent, keeping its place in the world.</summary>
    public void SetParent(SceneObject? parent)
    {
        var position = Position;
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Position = position;
        SyncActive();
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        IsDoomed = true;
        Scene.Condemn(this);
    }

    public override string ToString() => Name;

    internal Matrix3x2 DrawnLocalToWorld(float lagShare)
    {
        var matrix = Parent is null ? LocalToParent : LocalToParent * Parent.DrawnLocalToWorld(lagShare);
        matrix.Translation += StepLag * lagShare;
        return matrix;
    }

    internal void Send<T>(Action<Behaviour, T> message, T argument)
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].IsRunning)
            {
                behaviours[i].Guard(message, argument);
            }
        }
    }

    /// <summary>Takes this object and those below it out of the scene, and lists their behaviours for their last steps.</summary>
    internal void Remove(List<Behaviour> leaving)
    {
        if (IsDestroyed)
        {
            return;
        }

        SetActive(false);
        IsDestroyed = IsDoomed = true;
        Scene.Names.Remove(Name, this);
        Scene.Tags.Remove(Tag, this);
        leaving.AddRange(behaviours);
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Remove(leaving);
        }

        if (Parent is not { IsDestroyed: true })
        {
            Siblings.Remove(this);
        }
    }

    void SyncActive()
    {
        var active = IsActiveSelf && !IsDestroyed && (Parent?.IsActive ?? true);
        if (active == IsActive)
        {
            return;
        }

        IsActive = active;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (!IsActive)
            {
                behaviours[i].StopRoutines();
            }

            behaviours[i].SyncRunning();
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].SyncActive();
        }
    }
}
