/*
 * Gives engine tests a real GameHost to drive, built on the Pilot that supplies the stepping and
 * input. The constructor makes a host with a temporary data folder and enters it on the current
 * thread, and Dispose undoes this in turn. Probes added to scene objects write what happens to
 * them into Events, which a test reads and empties with Take.
 */
using Brambleward.Engine.Automation;
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Scenes;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Engine.Tests;

/// <summary>An empty running game with a camera, and a list for behaviours to report to.</summary>
sealed class Rig : Pilot, IDisposable
{
    /// <summary>
    /// Shared by all rigs in the test run, so a test must not dispose it.
    /// </summary>
    public static readonly Assets Assets = new(AppContext.BaseDirectory);

    readonly GameThread.Scope scope;

    public Rig(bool throwsOnFault = true) : base(NewHost(throwsOnFault))
    {
        // Entered before the camera is added, so that this game is the current one while its scene
        // is filled.
        scope = Host.Enter();
        Scene.Add(new FlatCamera());
    }

    public Scene Scene => Host.Scene;
    public List<string> Events { get; } = [];

    public Probe AddProbe(SceneObject target, int startOrder = 0) => target.Add(new Probe(Events, startOrder));

    public View Show(Widget widget, ViewLayer layer = ViewLayer.Hud) => Scene.Add(new PlainView(widget, layer));

    /// <summary>The events so far, which are then forgotten.</summary>
    public string Take()
    {
        var taken = string.Join(", ", Events);
        Events.Clear();
        return taken;
    }

    public void Dispose()
    {
        // The host goes first, since behaviours still report their end while it shuts down. The
        // folder is closed before it is deleted, and the thread leaves the game last.
        Host.Dispose();
        Host.DataFolder.Dispose();
        Directory.Delete(Host.DataFolder.Path, recursive: true);
        scope.Dispose();
    }

    /// <summary>
    /// A new folder for each host keeps saved data from passing between tests, and the fixed seed
    /// makes the host's random choices repeatable.
    /// </summary>
    static GameHost NewHost(bool throwsOnFault) =>
        new(new HostOptions(Assets, DataFolder.Open(Directory.CreateTempSubdirectory().FullName)) { ThrowsOnFault = throwsOnFault, Seed = 1 });

    sealed class PlainView(Widget widget, ViewLayer layer) : View(layer)
    {
        protected override Widget Build() => widget;
    }
}

/// <summary>Reports each step of its life as "object step".</summary>
sealed class Probe(List<string> events, int startOrder) : Behaviour
{
    /// <summary>
    /// Runs in each update of the probe. The update itself reports nothing, so frames do not fill
    /// the list.
    /// </summary>
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// Lower values start first: a probe with 0 starts before one with 1 that was added earlier.
    /// </summary>
    protected override int StartOrder => startOrder;

    /// <summary>
    /// Lets a test register the probe as a service from outside.
    /// </summary>
    public void ProvideItself() => Provide(this);

    protected override void Created() => Report("created");

    protected override void Enabled() => Report("enabled");

    protected override void Started() => Report("started");

    protected override void Update() => OnUpdate?.Invoke();

    protected override void Disabled() => Report("disabled");

    protected override void Destroyed() => Report("destroyed");

    protected override void OnPress() => Report("press");

    protected override void OnRelease() => Report("release");

    protected override void OnTriggerEnter(Collider other) => Report("enter");

    protected override void OnTriggerExit(Collider other) => Report("exit");

    void Report(string step) => events.Add($"{Object.Name} {step}");
}
