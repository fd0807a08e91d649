using System.Numerics;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Content;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Scenes;

namespace Brambleward.Harness;

/// <summary>
/// The real game without a window. While it exists it is the calling thread's game, so <c>Instance</c> look-ups find it.
/// Drive it from one thread and do not await meanwhile: the continuation would wait for the game's next frame.
/// </summary>
public sealed class HeadlessGame : Pilot, IDisposable
{
    public static readonly Assets SharedAssets = new(AppContext.BaseDirectory);

    /// <summary>A point of the field where a click meets nothing else, and so swings the weapon.</summary>
    public static readonly Vector2 OpenField = new(900, 200);

    readonly GameThread.Scope scope;
    readonly ScratchFolder? ownFolder;
    bool isDisposed;

    public HeadlessGame(HeadlessOptions? options = null) : this(options ?? new(), options?.DataFolder is null ? new ScratchFolder() : null)
    {
    }

    HeadlessGame(HeadlessOptions options, ScratchFolder? ownFolder) : base(NewHost(options, ownFolder?.Path ?? options.DataFolder!))
    {
        this.ownFolder = ownFolder;
        scope = Host.Enter();
        options.Prepare?.Invoke(Host);
        GameSetup.Install(Host, options.Game with { SkipTutorial = !options.RunsTutorial }, options.FirstScene);
        Step(2);
        if (options.PlaysAsGuestOnAFreshDevice && Host.Scene.FindAll<SignInFlow>().SingleOrDefault() is { IsFreshDevice: true, Step: SignInStep.Form } flow)
        {
            flow.RepairGame(Credentials.Guest);
            Step();
        }
    }

    public GameCalendar Calendar => (GameCalendar)Host.Calendar;

    /// <summary>What a channel of the message log holds, without tags.</summary>
    public List<string> Logged(LogChannel channel)
    {
        using var entered = Host.Enter();
        return [.. GameLog.Instance.EntriesOf(channel).Select(entry => RichText.Plain(entry.Text))];
    }

    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        isDisposed = true;
        Host.Dispose();
        Host.DataFolder.Dispose();
        ownFolder?.Dispose();
        scope.Dispose();
    }

    static GameHost NewHost(HeadlessOptions options, string folder)
    {
        var calendar = new GameCalendar();
        var host = new GameHost(new HostOptions(SharedAssets, DataFolder.Open(folder))
        {
            Seed = options.Seed,
            Calendar = calendar,
            Log = options.Log,
            HttpHandler = options.HttpHandler,
            ThrowsOnFault = options.ThrowsOnFault,
        });
        calendar.Clock = host.Time;
        return host;
    }
}
