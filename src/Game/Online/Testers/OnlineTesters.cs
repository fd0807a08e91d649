using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Online.Chat;

namespace Brambleward.Game.Online.Testers;

/// <summary>The online testers, placed only in a game started for developers, and their buttons on the developer screen.</summary>
public static class OnlineTesters
{
    /// <summary>Large enough to be felt by a server on this computer, small enough to end in seconds.</summary>
    public const int LoadRuns = 300;

    public static void AddTo(SceneParts parts)
    {
        if (!GameOptions.Instance.Dev)
        {
            return;
        }

        parts.Scene.Add(new ChatTester(parts.Scene.Host.Services.Find<GlobalChatWebSocket>()));

        // Its keys would send a second guild line beside the chat tester's; the developer screen has its buttons.
        parts.Scene.Add(new GuildChatTester { EnableTesting = false });
        parts.Scene.Add(new SpamDatabase());
        parts.Scene.Add(new GuildHarness());
    }

    /// <summary>Keeps the harness's values for as long as the scene, between openings of its screen.</summary>
    public sealed class GuildHarness : Behaviour
    {
        TestGuildManager? harness;

        public TestGuildManager Harness => harness ??= new TestGuildManager(Log);

        protected override void Created() => Provide(this);
    }

    /// <summary>For the developer screen; each does nothing in a game without the testers.</summary>
    public static IEnumerable<Widget> Buttons()
    {
        SpamDatabase? Spam() => Services.Find<SpamDatabase>();
        string? WhyNotLoad() => Spam() is null ? "The testers are not placed." : Spam()!.IsLoading ? "A run is under way." : SpamDatabase.Refusal;

        yield return new Button($"Sign in {LoadRuns} at once", () => Spam()?.MakeUsers(LoadRuns))
        {
            EnabledWhen = () => WhyNotLoad() is null,
            DisabledReason = WhyNotLoad,
        };
        yield return new Button($"Ask a board {LoadRuns} times", () => Spam()?.RequestLevelHighscores(LoadRuns))
        {
            EnabledWhen = () => WhyNotLoad() is null,
            DisabledReason = WhyNotLoad,
        };
        yield return new Button("Guild harness", () =>
        {
            if (Services.Find<GuildHarness>() is { } holder)
            {
                Screen.Open(new GuildHarnessScreen(holder.Harness));
            }
        });
        yield return new Button("Guild chat test line", () => Services.Find<GuildChatTester>()?.SendGuildChatTest());
        yield return new Button("Guild chat page 1", () => Services.Find<GuildChatTester>()?.LoadGuildHistory());
    }
}
