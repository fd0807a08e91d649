using System.Globalization;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Online.Guilds.Chat;
using Brambleward.Game.Online.Guilds.Log;

namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// The guild screen: the list of open guilds with founding, a guild with its members, a member's panel and the
/// requests to join. What others wrote (names, the description, the server's words) is drawn as it was typed.
/// </summary>
public sealed class GuildScreen() : GameScreen("Guilds")
{
    protected override float? Width => 960;

    protected override bool MovesAdventureAside => true;

    static GuildUIManager Ui => GuildUIManager.Instance;

    protected override Widget BuildContent() => new Panels { Height = 440 };

    /// <summary>Lays out the panel shown again whenever the guild state changes.</summary>
    sealed class Panels : Column
    {
        int version = -1;

        protected override void OnRefresh()
        {
            if (version == Ui.Version)
            {
                return;
            }

            version = Ui.Version;
            Clear();
            Add(Ui.Panel switch
            {
                GuildPanel.Loading => new Label("Loading…", Theme.Heading) { Anchor = Engine.Widgets.Anchor.Center },
                GuildPanel.List => GuildListView.Build(),
                GuildPanel.Founding => FoundingView.Build(),
                GuildPanel.Guild => GuildView.Build(Ui.CurrentGuild!),
                GuildPanel.Member => MemberView.Build(Ui.ShownMember!),
                GuildPanel.Requests => RequestsView.Build(),
                _ => new Widget(),
            });
        }
    }
}

/// <summary>The guilds, ten a page, each row a way into that guild.</summary>
static class GuildListView
{
    public static Widget Build()
    {
        var search = GuildSearchUI.Instance;
        var rows = new Column(gap: 6);
        foreach (var (summary, i) in search.Rows.Select((summary, i) => (summary, i)))
        {
            rows.Add(new Button(() => GuildUIManager.Instance.ViewGuild(summary.Id)) { Name = $"Guild row {i + 1}", Padding = new Edges(14, 8) }.With(
                new Row(gap: 16).With(
                    new Label(RichText.Literal(summary.Name), Theme.Strong) { Grow = 1, Wraps = false },
                    new Label(summary.Privacy == GuildPrivacy.Closed ? GuildUIManager.PrivacyLabel(summary.Privacy) : "", Theme.Body) { Width = 60, Wraps = false },
                    new Label($"Members: {summary.MembersCount}/{GuildManager.MAXGUILDMEMBERS}", Theme.Body) { Wraps = false },
                    new Label($"Level: <size=110%>{summary.Progress.Level}</size>", Theme.Body) { Width = 90, Wraps = false })));
        }

        var note = search.IsSearching ? "Looking for guilds…"
            : search.Failure is { } failure ? $"The guilds could not be listed: {RichText.Literal(failure)}"
            : search.Rows.Count == 0 ? "No guilds on this page. Found one of your own!" : "";
        return new Column(gap: 10) { Grow = 1 }.With(
            new Row(gap: 12).With(
                new Label("Guilds to join", Theme.Heading) { Grow = 1 },
                new Label($"Page {search.Page}", Theme.Quiet) { Wraps = false },
                new Button("Back", search.ChangePageBackwards) { Name = "Guilds back", VisibleWhen = () => search.HasBack },
                new Button("Forward", search.ChangePageForward) { Name = "Guilds forward", VisibleWhen = () => search.HasForward },
                new Button("Refresh", search.StartSearch) { Name = "Guilds refresh" },
                new Button("Found a guild", GuildUIManager.Instance.ShowFounding) { Name = "Found a guild", Fill = Theme.Good }),
            new Label(note, Theme.Quiet) { VisibleWhen = () => note != "" },
            new ScrollView(rows) { Grow = 1 });
    }
}

/// <summary>Naming a new guild and paying for it.</summary>
static class FoundingView
{
    public static Widget Build()
    {
        var founding = CreateNewGuildButton.Instance;
        var name = new TextField { Name = "Guild name", Placeholder = "The guild's name", Limit = 24, Text = founding.TypedName, OnChanged = typed => founding.TypedName = typed };
        name.OnSubmit = () => founding.CreateGuild(name.Text);
        name.Focus();
        var found = PriceTag.Button("Found the guild", () => CreateNewGuildButton.GuildCreationPrice, () => founding.CreateGuild(name.Text));
        found.EnabledWhen = () => !founding.IsWaiting && name.Text.Trim().Length > 0;
        found.DisabledReason = () => founding.IsWaiting ? Refusals.Say("waiting") : PriceTag.Shortfall(CreateNewGuildButton.GuildCreationPrice) ?? Refusals.Say("guildName");
        return new Column(gap: 16) { Width = 560, Anchor = Engine.Widgets.Anchor.Top }.With(
            new Label("Found a guild", Theme.Heading),
            new Label("A guild holds five players. Its founder leads it, names its officers and says who may join.", Theme.Body),
            name,
            new Label(founding.Message, Theme.Strong) { Name = "Founding message", VisibleWhen = () => founding.Message != "" },
            new Label("Founding…", Theme.Quiet) { VisibleWhen = () => founding.IsFounding },
            new Row(gap: 12) { Justify = Align.End }.With(
                new Button("Back", () =>
                {
                    founding.Clear();
                    GuildUIManager.Instance.ShowList();
                })
                { Name = "Founding back" },
                found));
    }
}

/// <summary>One guild: its figures on the left, its members on the right.</summary>
static class GuildView
{
    public static Widget Build(Guild guild)
    {
        var ui = GuildUIManager.Instance;
        var progress = guild.Progress;
        var share = progress.ExpToLevel > 0 ? Math.Clamp((float)progress.Exp / progress.ExpToLevel, 0, 1) : 0;
        var name = string.IsNullOrWhiteSpace(guild.Name) ? "Unnamed Guild" : RichText.Literal(guild.Name.Trim());
        var privacy = GuildUIManager.PrivacyLabel(guild.Privacy);

        var figures = new Column(gap: 8) { Width = 330 }.With(
            new Label(name, Theme.Title) { Name = "Guild headline" },
            new Label(HelperScript.ConvertToDaysAgo(guild.CreatedAt), Theme.Quiet),
            new Label($"Members: {guild.Members.Count}/{GuildManager.MAXGUILDMEMBERS}", Theme.Body) { Name = "Guild members count" },
            new Label($"Level <b>{progress.Level}</b>", Theme.Strong),
            new Bar(Theme.Accent, () => share) { Height = 22 }
                .With(new Label($"{progress.Exp}/{progress.ExpToLevel}   {(share * 100).ToString("N2", CultureInfo.InvariantCulture)}%", Theme.Outlined) { Anchor = Engine.Widgets.Anchor.Center, Wraps = false }),
            new Label($"Total Sigils: <color=#FFD700>{NumberFormatter.FormatLargeNumber(progress.TotalSigils)}</color>   Sigils: <color=#FFD700>{NumberFormatter.FormatLargeNumber(progress.Sigils)}</color>", Theme.Small),
            ui.IsLeaderOfGuild
                ? new Button($"Privacy: {privacy}", ui.ToggleGuildPrivacy) { Name = "Guild privacy", Hint = "Open lets anyone join; closed asks you or an officer first." }
                : new Label($"Privacy: {privacy}", Theme.Body) { Name = "Guild privacy" },
            Description(guild, ui.IsLeaderOfGuild),
            new Label(ui.Status, Theme.Strong) { Name = "Guild status", VisibleWhen = () => ui.Status != "" },
            Actions(guild, ui));

        var members = new Column(gap: 6);
        foreach (var (member, i) in guild.Members.Select((member, i) => (member, i)))
        {
            members.Add(MemberRow(member, i));
        }

        return new Row(gap: 16) { AlignItems = Align.Stretch, Grow = 1 }.With(
            new ScrollView(figures),
            new Card { Grow = 1, Gap = 8 }.With(
                new Label("Members", Theme.Heading),
                new ScrollView(members) { Grow = 1 }));
    }

    static Widget Description(Guild guild, bool isLeader)
    {
        var shown = new Label(guild.Description == "" ? "<i>No description yet.</i>" : RichText.Literal(guild.Description), Theme.Body) { Name = "Guild description" };
        if (!isLeader)
        {
            return shown;
        }

        var ui = GuildUIManager.Instance;
        var field = new TextField
        {
            Name = "Guild description field",
            Placeholder = "Write the guild's description",
            Limit = 200,
            Grow = 1,
            Text = ui.DescriptionDraft ?? guild.Description,
            OnChanged = typed => ui.DescriptionDraft = typed,
        };
        field.OnSubmit = () => GuildUIManager.Instance.SetDescription(field.Text);
        return new Column(gap: 6).With(
            shown,
            new Row(gap: 8).With(field, new Button("Save", () => GuildUIManager.Instance.SetDescription(field.Text)) { Name = "Save description" }));
    }

    static Widget Actions(Guild guild, GuildUIManager ui)
    {
        var row = new Row(gap: 8) { WrapWidth = 330 };
        if (ui.OffersJoin || ui.OffersAsk)
        {
            var join = new Button(ui.OffersAsk ? "Ask to join" : "Join", ui.OnClickJoin)
            {
                Name = "Join guild",
                Fill = Theme.Good,
                EnabledWhen = () => !ui.IsJoining && !ui.IsFull && !ui.Status.Contains("pending", StringComparison.OrdinalIgnoreCase) && !ui.Status.Contains("sent", StringComparison.Ordinal),
                DisabledReason = () => ui.IsFull ? Refusals.Say("guildFull") : Refusals.Say("waiting"),
            };
            row.Add(join);
        }

        if (ui.IsOwnGuild)
        {
            row.Add(new Button("Chat", () => OpenRoom(() => GuildChatUI.Instance?.OpenChat())) { Name = "Open guild chat", Hint = "Talk with your guild in the chat panel" });
            row.Add(new Button("Log", () => OpenRoom(() => GuildLogUI.Instance?.OpenLog())) { Name = "Open guild log", Hint = "What the guild has done, newest at the bottom" });
        }

        if (ui.IsOwnGuild && ui.MayApprove)
        {
            row.Add(new Button("Requests", ui.ShowRequests) { Name = "Guild requests" });
        }

        if (!ui.IsOwnGuild)
        {
            row.Add(new Button("All guilds", ui.ShowList) { Name = "All guilds" });
        }

        return row;
    }

    /// <summary>The guild's rooms are in the chat panel over the log, which this screen covers.</summary>
    static void OpenRoom(Action open)
    {
        GameScreen.Find<GuildScreen>()?.Close();
        open();
    }

    static Button MemberRow(GuildMember member, int index)
    {
        var now = GameHost.Current.Calendar.GetUtcNow().UtcDateTime;
        var activity = HelperScript.TryParseIso(member.UpdatedAt, out var seen) ? DateHelper.FormatLastSeenRich(seen, now) : "-";
        var isSelf = member.PlayerName == PlayerData.Current.PlayerName;
        return new Button(() => GuildUIManager.Instance.ShowMember(member)) { Name = $"Member row {index + 1}", Padding = new Edges(12, 6), Fill = isSelf ? Theme.Good : Theme.Button }.With(
            new Row(gap: 12).With(
                new Label(RichText.Literal(member.PlayerName), Theme.Strong) { Name = $"Member name {index + 1}", Grow = 1, Wraps = false },
                new Label($"L: {member.Level}, R: {member.Rank}", Theme.Small) { Width = 100, Wraps = false },
                new Label($"Guild Rank\n{member.Role}", Theme.Small) { Name = $"Member role {index + 1}", Width = 80, Wraps = false },
                new Label($"Active: \n{activity}", Theme.Small) { Width = 100, Wraps = false }));
    }
}

/// <summary>One member's figures and what the player may do to them.</summary>
static class MemberView
{
    public static Widget Build(GuildMember member)
    {
        var ui = GuildUIManager.Instance;
        var actions = MemberInfoUIManager.Instance;
        var isSelf = member.PlayerName == PlayerData.Current.PlayerName;
        var now = GameHost.Current.Calendar.GetUtcNow().UtcDateTime;
        var activity = HelperScript.TryParseIso(member.UpdatedAt, out var seen) ? DateHelper.FormatLastSeenRich(seen, now) : "-";
        var boss = member.CurrentBossStats.Contribution > 0
            ? $"Contribution: {NumberFormatter.FormatLargeNumber(member.CurrentBossStats.Contribution)} dmg\nMax Difficulty: {member.CurrentBossStats.MaxDifficulty}\nRuns: {member.CurrentBossStats.RunsCompleted}"
            : "No participation yet";

        var buttons = new Row(gap: 10) { WrapWidth = 880 };
        buttons.Add(new Button("Back", ui.BackToGuild) { Name = "Member back" });
        if (isSelf && ui.IsOwnGuild)
        {
            buttons.Add(Confirmed("Leave the guild", actions.LeaveGuild, actions));
        }
        else if (ui.IsLeaderOfGuild && ui.IsOwnGuild)
        {
            buttons.Add(Confirmed("Kick", () => actions.KickPlayer(member), actions));
            buttons.Add(member.Role == GuildRoles.Officer
                ? Plain("Demote to member", () => actions.DemoteMember(member), actions)
                : Plain("Promote to officer", () => actions.PromoteMember(member), actions));
            var transfer = Confirmed("Make leader", () => actions.TransferLeadership(member), actions);
            transfer.Tooltip = () => new Label($"Transfer Guild Leadership to {RichText.Literal(member.PlayerName)}?");
            buttons.Add(transfer);
        }

        return new Column(gap: 14) { Grow = 1 }.With(
            new Label(RichText.Literal(member.PlayerName), Theme.Title) { Name = "Member headline" },
            new Row(gap: 16) { AlignItems = Align.Stretch }.With(
                new Card { Grow = 1 }.With(new Label(
                    $"Level: {member.Level}, Rank: {member.Rank}\n\n<b>Ascensions:</b>\nN: {member.NormalAscensions},  H: {member.HardAscensions},  HC: {member.HardcoreAscensions}", Theme.Body)),
                new Card { Grow = 1 }.With(new Label(
                    $"<b>Role:</b> {RichText.Literal(member.Role)}\n<b>Joined:</b>\n{DateHelper.FormatJoinedAt(member.JoinedAt, GameHost.Current.Calendar.LocalTimeZone)}\n<b>Activity:</b> {activity}", Theme.Body)
                { Name = "Member guild info" }),
                new Card { Grow = 1 }.With(new Label(
                    $"<b>All Time</b>\nTotal Valor: <color=#FFD700>{member.TotalValorPointsEarned.ToString("N0", CultureInfo.InvariantCulture)} Valor</color>\n<color=#FF6B6B>Contribution:</color> {NumberFormatter.FormatLargeNumber(member.LifetimeContribution)} dmg\n\n<color=#6B9EFF>Current Boss:</color>\n{boss}", Theme.Body))),
            new Label(isSelf || ui.IsLeaderOfGuild ? "" : "Only the guild's leader acts on its members.", Theme.Quiet),
            buttons);
    }

    static Button Plain(string caption, Action act, MemberInfoUIManager actions) =>
        new Button(caption, act) { Name = caption, EnabledWhen = () => !actions.IsBusy, DisabledReason = () => Refusals.Say("waiting") };

    static TwoTapButton Confirmed(string caption, Action act, MemberInfoUIManager actions) => new(caption, () =>
    {
        act();
        return true;
    })
    {
        Name = caption,
        EnabledWhen = () => !actions.IsBusy,
        DisabledReason = () => Refusals.Say("waiting"),
    };
}

/// <summary>Who asks to join a closed guild, for its leader and officers to let in or turn down.</summary>
static class RequestsView
{
    public static Widget Build()
    {
        var list = JoinRequestList.Instance;
        var rows = new Column(gap: 6);
        foreach (var (request, i) in list.Rows.Select((request, i) => (request, i)))
        {
            rows.Add(new Card { Padding = new Edges(12, 6) }.With(new Row(gap: 12).With(
                new Label(RichText.Literal(request.Username), Theme.Strong) { Name = $"Request name {i + 1}", Width = 180, Wraps = false },
                new Label(request.Message == "" ? "" : RichText.Literal(request.Message), Theme.Small) { Grow = 1 },
                new Button("Approve", () => list.Approve(request)) { Name = $"Approve {i + 1}", Fill = Theme.Good, EnabledWhen = () => !list.Deciding.Contains(request.Id), DisabledReason = () => Refusals.Say("waiting") },
                new Button("Reject", () => list.Reject(request)) { Name = $"Reject {i + 1}", Fill = Theme.Danger, EnabledWhen = () => !list.Deciding.Contains(request.Id), DisabledReason = () => Refusals.Say("waiting") })));
        }

        var note = list.IsLoading ? "Loading…"
            : list.Failure is { } failure ? $"The requests could not be read: {GuildTexts.Refusal(failure)}"
            : list.Rows.Count == 0 ? "Nobody is waiting to join." : "";
        return new Column(gap: 10) { Grow = 1 }.With(
            new Row(gap: 12).With(
                new Label("Requests to join", Theme.Heading) { Grow = 1 },
                new Button("Refresh", list.Load) { Name = "Requests refresh" },
                new Button("Back", GuildUIManager.Instance.BackToGuild) { Name = "Requests back" }),
            new Label(note, Theme.Quiet) { VisibleWhen = () => note != "" },
            new ScrollView(rows) { Grow = 1 });
    }
}
