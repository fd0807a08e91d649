using Brambleward.Engine.Audio;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Engine.Net;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Routines;
using Brambleward.Engine.Scenes;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Widgets;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Hosting;

/// <summary>One running game: it owns everything the game has one of and advances it frame by frame.</summary>
public sealed class GameHost : IDisposable
{
    static readonly TimeSpan LongestWaitForBackgroundJobs = TimeSpan.FromSeconds(10);

    readonly GameThread thread;
    readonly Dictionary<string, Action<Scene>> scenes = [];
    readonly bool throwsOnFault;
    string? nextScene;
    bool isClosing;
    readonly HashSet<Task> backgroundJobs = [];

    public GameHost(HostOptions options)
    {
        thread = new GameThread(this);
        throwsOnFault = options.ThrowsOnFault;
        Assets = options.Assets;
        DataFolder = options.DataFolder;
        Log = options.Log;
        Audio = options.Audio;
        Shell = options.Shell;
        Calendar = options.Calendar;
        Random = new GameRandom(options.Seed);
        Whimsy = new GameRandom(options.Seed);
        Http = new Http(options.HttpHandler);
        Settings = new StoredSettings(DataFolder.PathOf("preferences.json"), Log);
        Secrets = new ProtectedStore(DataFolder);
        Routines = new RoutineScheduler(this);
        Scene = new Scene(this);
        Ui = new UiRoot(this);
        Input = new InputState(this);
    }

    /// <summary>The game that the calling thread is running.</summary>
    public static GameHost Current => (SynchronizationContext.Current as GameThread)?.Host
        ?? throw new InvalidOperationException("No game is running on this thread.");

    public Assets Assets { get; }
    public DataFolder DataFolder { get; }
    public StoredSettings Settings { get; }
    public ProtectedStore Secrets { get; }
    public Http Http { get; }
    public IAudioDevice Audio { get; }
    public IShell Shell { get; }
    public TimeProvider Calendar { get; }
    public GameRandom Random { get; }

    /// <summary>Dice for blinks and small talk, so that adding some does not change how a seeded fight goes.</summary>
    public GameRandom Whimsy { get; }

    public Clock Time { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public RoutineScheduler Routines { get; }
    public Scene Scene { get; }
    public UiRoot Ui { get; }
    public InputState Input { get; }

    /// <summary>The developer log.</summary>
    public ILogger Log { get; }

    public bool HasQuit { get; private set; }

    /// <summary>A close has been asked for and is under way; false again if the game stays open after all.</summary>
    public bool IsClosing => isClosing;

    /// <summary>Whether a reply or a finished task has still to reach the game.</summary>
    public bool IsWaitingForTasks => Http.Pending > 0 || thread.HasWork || Routines.IsWaitingForTask || HasBackgroundWork(stillRunning: false);

    /// <summary>Whether work begun by <see cref="InBackground{T}"/> still runs on the pool.</summary>
    public bool HasBackgroundJobs => HasBackgroundWork(stillRunning: true);

    /// <summary>Makes this the calling thread's <see cref="Current"/> game until the scope ends.</summary>
    public GameThread.Scope Enter() => new(thread);

    public void AddScene(string name, Action<Scene> build) => scenes.Add(name, build);

    /// <summary>Replaces the scene at the end of the frame.</summary>
    public void LoadScene(string name) =>
        nextScene = scenes.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene '{name}'.", nameof(name));

    /// <summary>Advances the game by one sixtieth of a second.</summary>
    public void Step()
    {
        using var scope = Enter();
        Time.Advance();
        Scene.StartNewcomers();
        while (Time.TakePhysicsStep())
        {
            StepPhysics();
        }

        Input.BeginFrame();
        thread.RunPosted();
        Scene.StartNewcomers();
        Scene.Update();
        Routines.Resume(RoutinePhase.Update);
        Scene.StartNewcomers();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Scene.RemoveDestroyed();

        if (nextScene is { } name)
        {
            nextScene = null;
            Scene.Replace(name, scenes[name]);
        }
    }

    public void Draw(ICanvas canvas)
    {
        using var scope = Enter();
        Scene.Draw(canvas);
        Ui.Draw(canvas);
    }

    /// <summary>The window lost the focus. The game runs on.</summary>
    public void Pause()
    {
        using var scope = Enter();
        Scene.Broadcast(static behaviour => behaviour.OnPause());
    }

    /// <summary>The player wants the program closed; a behaviour may save first and then call <see cref="Quit"/>.</summary>
    public void RequestClose()
    {
        if (isClosing)
        {
            return;
        }

        using var scope = Enter();
        isClosing = true;
        var deferred = false;
        Scene.Broadcast(behaviour => deferred |= behaviour.OnCloseRequested());
        if (!deferred)
        {
            Quit();
        }
    }

    public void Quit() => HasQuit = true;

    /// <summary>The close that was asked for will not happen after all, so the next request is heard again.</summary>
    public void StayOpen() => isClosing = false;

    // A job counts as waited for until its result is back on the game thread.
    bool HasBackgroundWork(bool stillRunning)
    {
        lock (backgroundJobs)
            return backgroundJobs.Any(job => !stillRunning || !job.IsCompleted);
    }

    /// <summary>Runs work on the thread pool and comes back with its result on the game thread. It counts as a task waited for.</summary>
    /// <remarks>The work must not touch the scene or the services: none of them is made for another thread.</remarks>
    public async Task<T> InBackground<T>(Func<T> work)
    {
        var job = Task.Run(work);
        lock (backgroundJobs)
            backgroundJobs.Add(job);
        try
        {
            return await job;
        }
        finally
        {
            lock (backgroundJobs)
                backgroundJobs.Remove(job);
        }
    }

    /// <summary>Lets a task run on unawaited, its failure counting as a fault.</summary>
    public async void Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Whoever cancelled it no longer wants the result.
        }
    }

    public void Dispose()
    {
        using var scope = Enter();
        HasQuit = true;

        // A write under way finishes before the folder can go; one that has not begun never will.
        Task[] running;
        lock (backgroundJobs)
            running = [.. backgroundJobs];
        Task.WhenAll(running).ContinueWith(static _ => { }, TaskScheduler.Default).Wait(LongestWaitForBackgroundJobs);

        Scene.Clear(includingKept: true);
        Services.Clear(includingGame: true);
        Http.Dispose();
        try
        {
            Settings.Flush();
        }
        catch (IOException exception) when (Survives(exception, Settings))
        {
        }
    }

    /// <summary>An exception filter: logs the fault and lets the frame go on, except in a test.</summary>
    internal bool Survives(Exception exception, object source)
    {
        if (!throwsOnFault)
        {
            Log.LogError(exception, "{Source} failed", source);
        }

        return !throwsOnFault;
    }

    void StepPhysics()
    {
        Physics.BeginStep();
        Scene.PhysicsUpdate();
        Physics.Step();
        Routines.Resume(RoutinePhase.Physics);
    }
}
