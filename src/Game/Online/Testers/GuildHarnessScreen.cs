using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Online.Testers;

/// <summary>
/// The guild harness for developers: the values the operations take, the harness's chosen operation, the seven
/// buttons for what no player screen offers, and the last lines they wrote to the developer log.
/// </summary>
public sealed class GuildHarnessScreen(TestGuildManager harness) : GameScreen("Guild harness")
{
    protected override float? Width => 1000;

    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Card { Grow = 1, Gap = 8 }.With(
            new Label("Values", Theme.Strong),
            new Grid(columns: 3)
            {
                Field("Guild id", () => harness.TargetGuildId, text => harness.TargetGuildId = text),
                Field("Request id", () => harness.RequestId, text => harness.RequestId = text),
                Field("Member's user id", () => harness.MemberUserId, text => harness.MemberUserId = text),
                Field("Join message", () => harness.JoinMessage, text => harness.JoinMessage = text),
                Field("New name", () => harness.NewName, text => harness.NewName = text),
                Field("Description", () => harness.Description, text => harness.Description = text),
            },
            new Label("The harness's operation", Theme.Strong),
            new Row(gap: 6) { AlignItems = Align.Center }.With(
                new Button("", () => harness.Chosen = (TestGuildManager.Operation)(((int)harness.Chosen + 1) % Enum.GetValues<TestGuildManager.Operation>().Length))
                {
                    Name = "Next operation",
                    Grow = 1,
                    Hint = "Next operation",
                }.Watch(() => harness.Chosen, (button, operation) => button.Label?.Text = operation.ToString()),
                new Button("Run", () => _ = harness.Press()) { Name = "Run the operation" }),
            new Label("What no player screen offers", Theme.Strong),
            new Grid(columns: 3, gap: 6).WithAll(GuildDevButtons.Build(harness))),
        new Card { Width = 380, Gap = 4 }.With(
            new Label("Last lines", Theme.Strong),
            new Label("", Theme.Small) { Name = "Harness lines" }.Bind(label => label.Text = string.Join('\n', harness.Lines.Select(Engine.Text.RichText.Literal)))));

    static Column Field(string name, Func<string> read, Action<string> set) => new(gap: 2)
    {
        new Label(name, Theme.Small),
        new TextField { Name = $"{name} field", Limit = 64, Text = read(), OnChanged = set },
    };
}

/// <summary>Seven buttons that call the guild paths with the harness's values, each writing one "[Button]" line.</summary>
public static class GuildDevButtons
{
    /// <summary>Pages as the buttons ask for them: the first, left out of the form.</summary>
    const int FirstPage = 0;

    const int MembersLimit = 5, RequestsLimit = 10;

    public static IEnumerable<Widget> Build(TestGuildManager harness)
    {
        GuildManager Guilds() => GuildManager.Instance;

        yield return Make("Approve request", () => TestGuildManager.AwaitOK(
            Guilds().ApproveJoinRequest(harness.RequestId), () => harness.Write("[Button] ApproveJoinRequest OK"), harness.Fail("ApproveJoinRequest")));
        yield return Make("Reject request", () => TestGuildManager.AwaitOK(
            Guilds().RejectJoinRequest(harness.RequestId), () => harness.Write("[Button] RejectJoinRequest OK"), harness.Fail("RejectJoinRequest")));
        yield return Make("Ask to join", () => TestGuildManager.AwaitJson(
            Guilds().CreateJoinRequest(harness.TargetGuildId, harness.JoinMessage), harness.JoinAsked, harness.Fail("CreateJoinRequest")));
        yield return Make("Find members", () => TestGuildManager.AwaitJson(
            Guilds().GetMembers(harness.TargetGuildId, FirstPage, MembersLimit), harness.MembersFound, harness.Fail("GetMembers")));
        yield return Make("Pending requests", () => TestGuildManager.AwaitJson(
            Guilds().GetPendingJoinRequests(FirstPage, RequestsLimit), pending => harness.Write($"[Button] Pending requests: {pending.Total}"), harness.Fail("GetPendingRequests")));
        yield return Make("Guild info", () => TestGuildManager.AwaitJson(
            Guilds().GetGuildInfo(harness.TargetGuildId), guild => harness.Write($"[Button] Info name={guild.Name} members={guild.Members.Count}"), harness.Fail("GetInfo")));
        yield return Make("Rename", () => TestGuildManager.AwaitOK(
            Guilds().RenameGuild(harness.NewName), () => harness.Write("[Button] Rename OK"), harness.Fail("Rename")));
    }

    static Button Make(string caption, Func<Task> press) => new(caption, () => _ = press());
}
