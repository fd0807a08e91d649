/*
 * Checks the order in which behaviours are created, enabled, started, updated, disabled and
 * destroyed, and how long objects and services live. Probes and the small behaviours at the end
 * write each step to the Rig's event list, and the tests compare that list as text, so order
 * counts as much as content. Most tests take the list once after setting up, to drop the reports
 * of creation.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Tests.Scenes;

public class LifeCycleTests
{
    [Fact]
    public void A_built_object_is_created_whole_and_started_in_the_order_it_asks_for()
    {
        using var rig = new Rig();

        // Nothing is created until the callback has built the whole tree. The hidden child is then
        // created with the others, but is not enabled until it is shown.
        var hidden = rig.Scene.Spawn("late", default, null, root =>
        {
            rig.AddProbe(root, startOrder: 1);
            rig.AddProbe(root.AddChild("early"));
            var child = root.AddChild("hidden");
            child.SetActive(false);
            return rig.AddProbe(child);
        });
        Assert.Equal("late created, early created, hidden created, late enabled, early enabled", rig.Take());

        rig.Step();
        // Starting waits for the next frame and goes by start order, 0 before 1, not by the order
        // of adding.
        Assert.Equal("early started, late started", rig.Take());

        hidden.Object.SetActive(true);
        Assert.Equal("hidden enabled", rig.Take());
        rig.Step(2);
        // The two frames start the probe once, and StartAgain adds the second report without
        // another frame.
        hidden.StartAgain();
        Assert.Equal("hidden started, hidden started", rig.Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_but_the_object_cannot_be_found_meanwhile()
    {
        using var rig = new Rig();
        var parent = rig.Scene.Add("parent");
        var child = rig.AddProbe(rig.Scene.Add("child", parent, tag: "Shop"));
        child.ProvideItself();
        rig.Step();
        rig.Take();
        Assert.Same(child.Object, rig.Scene.FindByTag("Shop"));

        // The child goes with its parent. The tag lookup fails at once, while the child itself
        // lives on until the step ends.
        parent.Destroy();
        Assert.Null(rig.Scene.FindByTag("Shop"));
        Assert.False(child.IsDestroyed);
        rig.Step();

        Assert.Equal("child disabled, child destroyed", rig.Take());
        Assert.False(Behaviour.Exists(child));
        Assert.Null(Services.Find<Probe>());
    }

    [Fact]
    public void A_scene_change_takes_the_scenes_objects_and_services_and_quitting_takes_the_rest()
    {
        // Not in a using, because the test disposes it by hand and then reads the events of
        // shutting down.
        var rig = new Rig();
        rig.AddProbe(rig.Scene.Add("old"));
        rig.AddProbe(rig.Scene.Add("kept")).Object.OutlivesScene = true;
        // The list types are arbitrary keys. What matters is whether a later request returns the
        // same instance.
        var (ofScene, ofGame) = (Services.InScene<List<int>>(), Services.InGame<List<string>>());
        rig.Host.AddScene("next", scene => rig.AddProbe(scene.Add("new")));
        rig.Step();
        rig.Take();

        // The change happens in the next step: the old object is gone before the new one is
        // created, and the kept one reports nothing.
        rig.Host.LoadScene("next");
        rig.Step();
        Assert.Equal("old disabled, old destroyed, new created, new enabled, new started", rig.Take());
        Assert.NotSame(ofScene, Services.InScene<List<int>>());
        Assert.Same(ofGame, Services.InGame<List<string>>());

        rig.Dispose();
        // Quitting disables all objects before it destroys the first, so a behaviour can still
        // reach the others while it is being disabled.
        Assert.Equal("kept disabled, new disabled, kept destroyed, new destroyed", rig.Take());
    }

    [Fact]
    public void Two_games_on_one_thread_keep_their_own_services()
    {
        using var first = new Rig();
        var own = Services.InScene<List<int>>();
        // Entered last, so this game is the current one on the thread. The first game's services
        // must come back while it steps, and give way again afterwards.
        using var second = new Rig();
        object? seen = null;
        first.AddProbe(first.Scene.Add("looker")).OnUpdate = () => seen = Services.InScene<List<int>>();

        first.Step();

        Assert.Same(own, seen);
        Assert.NotSame(own, Services.InScene<List<int>>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fault_fails_a_test_but_not_the_frame(bool isTest)
    {
        using var rig = new Rig(throwsOnFault: isTest);
        var othersRan = false;
        rig.AddProbe(rig.Scene.Add("broken")).OnUpdate = () => throw new InvalidOperationException();
        rig.AddProbe(rig.Scene.Add("sound")).OnUpdate = () => othersRan = true;

        // With throwing on, the exception leaves Step and the second probe gets no turn. With it
        // off, the fault stays with the broken probe and the other one still runs.
        Assert.Equal(isTest, Record.Exception(() => rig.Step()) is InvalidOperationException);
        Assert.Equal(!isTest, othersRan);
    }

    /// <summary>Most behaviours have nothing to do in a frame and are not visited; those that have must still be, each in its turn, also once it has been away.</summary>
    [Fact]
    public void Only_behaviours_with_steps_of_their_own_are_stepped_and_in_the_order_they_came()
    {
        using var rig = new Rig();
        var first = rig.Scene.Add(new Stepper(rig.Events, "first"));
        rig.Scene.Add(new Idle());
        // Has no Update of its own, just the one it inherits, and must be visited all the same.
        var heir = rig.Scene.Add(new InheritsSteps(rig.Events, "heir"));
        rig.Scene.Add(new Idle());
        rig.Scene.Add(new PhysicsStepper(rig.Events, "body"));
        rig.Step();
        rig.Take();

        // Six frames hold five physics steps.
        rig.Step(6);
        // At 60 frames and 50 physics steps a second, six frames hold exactly five. They are
        // removed while being counted, so that the updates can be compared alone.
        Assert.Equal(5, rig.Events.RemoveAll(step => step == "body physics"));
        Assert.Equal(string.Join(", ", Enumerable.Repeat("first update, heir update", 6)), rig.Take());

        first.IsEnabled = false;
        rig.Step();
        first.IsEnabled = true;
        heir.Object.SetActive(false);
        rig.Step();
        heir.Object.SetActive(true);
        // The new behaviour is added in the middle of a frame and gets its first update in the
        // next one.
        heir.OnUpdate = () => rig.Scene.Add(new Stepper(rig.Events, "newcomer"));
        rig.Step(2);
        // Frame by frame: heir alone, first alone, then first and heir, then first, heir and
        // newcomer.
        Assert.Equal("heir update, first update, first update, heir update, first update, heir update, newcomer update", string.Join(", ", rig.Events.Where(step => step != "body physics")));
    }

    class Stepper(List<string> events, string name) : Behaviour
    {
        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            events.Add($"{name} update");
            OnUpdate?.Invoke();
            // Cleared after one use, so that the heir adds a single newcomer over the two frames.
            OnUpdate = null;
        }
    }

    sealed class InheritsSteps(List<string> events, string name) : Stepper(events, name);

    sealed class PhysicsStepper(List<string> events, string name) : Behaviour
    {
        protected override void PhysicsUpdate() => events.Add($"{name} physics");
    }

    sealed class Idle : Behaviour;
}
