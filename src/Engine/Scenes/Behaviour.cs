using System.Diagnostics.CodeAnalysis;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Input;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Routines;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Scenes;

/// <summary>One job of a scene object. Override the steps of its life that the job needs.</summary>
public abstract class Behaviour
{
    SceneObject? owner;
    List<Type>? provided;
    bool isCreated;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet.");

    /// <summary>Whether the behaviour is switched on. It runs only while its object is active too.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            SyncRunning();
        }
    } = true;

    /// <summary>True between <see cref="Enabled"/> and <see cref="Disabled"/>.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => owner is { IsDestroyed: true };

    /// <summary>Behaviours that appear together start in rising order.</summary>
    protected internal virtual int StartOrder => 0;

    protected GameHost Host => Object.Scene.Host;
    protected Scene Scene => Object.Scene;
    protected Clock Time => Host.Time;
    protected GameRandom Random => Host.Random;
    protected InputState Input => Host.Input;
    protected ILogger Log => Host.Log;

    internal bool HasStarted { get; set; }
    internal bool IsListed { get; set; }
    internal List<Routine>? Routines { get; set; }

    /// <summary>Whether a reference still leads to something in the scene.</summary>
    public static bool Exists([NotNullWhen(true)] Behaviour? behaviour) => behaviour is { IsDestroyed: false };

    /// <summary>Runs a routine up to its first wait. It ends early when the object is hidden or destroyed.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Host.Routines.Start(this, steps);

    public void StopRoutines()
    {
        while (Routines is [.., var last])
        {
            last.Stop();
        }
    }

    /// <summary>Runs <see cref="Started"/> once more.</summary>
    public void StartAgain()
    {
        HasStarted = true;
        Guard(static behaviour => behaviour.Started());
    }

    public override string ToString() => $"{GetType().Name} on {owner?.Name}";

    /// <summary>Makes a service findable through <see cref="Services"/> until this behaviour is destroyed.</summary>
    protected void Provide<T>(T service) where T : Behaviour
    {
        Host.Services.AddOwned(typeof(T), service);
        (service.provided ??= []).Add(typeof(T));
    }

    /// <summary>The object has been built, whether or not it is active.</summary>
    protected virtual void Created() { }

    protected virtual void Enabled() { }

    /// <summary>Runs once before the first update, when everything built alongside has been created.</summary>
    protected virtual void Started() { }

    protected internal virtual void Update() { }

    /// <summary>Runs before each physics step.</summary>
    protected internal virtual void PhysicsUpdate() { }

    protected virtual void Disabled() { }

    protected virtual void Destroyed() { }

    /// <summary>The pointer went down on a pressable collider of this object.</summary>
    protected internal virtual void OnPress() { }

    /// <summary>A press that began on this object ended, wherever the pointer is now.</summary>
    protected internal virtual void OnRelease() { }

    protected internal virtual void OnHover(bool isOver) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs in every physics step of a contact, the first included.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The window lost the focus.</summary>
    protected internal virtual void OnPause() { }

    /// <summary>The program is to close. Return true to take over, and call <see cref="GameHost.Quit"/> when ready.</summary>
    protected internal virtual bool OnCloseRequested() => false;

    internal void AttachTo(SceneObject target) =>
        owner = owner is null ? target : throw new InvalidOperationException($"{this} cannot be added to a second object.");

    internal void Create()
    {
        isCreated = true;
        Guard(static behaviour => behaviour.Created());
    }

    internal void SyncRunning()
    {
        var shouldRun = isCreated && IsEnabled && Object.IsActive;
        if (shouldRun == IsRunning)
        {
            return;
        }

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Scene.Enlist(this);
            Guard(static behaviour => behaviour.Enabled());
        }
        else
        {
            Scene.Stopped();
            Guard(static behaviour => behaviour.Disabled());
        }
    }

    internal void Destroy()
    {
        if (isCreated)
        {
            Guard(static behaviour => behaviour.Destroyed());
        }
    }

    internal void WithdrawServices()
    {
        for (var i = 0; i < provided?.Count; i++)
        {
            Host.Services.RemoveOwned(provided[i], this);
        }
    }

    internal void Guard(Action<Behaviour> step) => Guard(static (behaviour, inner) => inner(behaviour), step);

    internal void Guard<T>(Action<Behaviour, T> step, T argument)
    {
        try
        {
            step(this, argument);
        }
        catch (Exception exception) when (Host.Survives(exception, this))
        {
        }
    }
}
