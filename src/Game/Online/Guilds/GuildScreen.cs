/*
 * Draws the guild panels from state that lives elsewhere. On a refresh, Panels compares
 * GuildUIManager.Version with the version it last laid out; when they differ it clears itself and
 * calls the Build method that fits the current panel. The builders are static and keep nothing:
 * they read GuildUIManager, GuildSearchUI, JoinRequestList, CreateNewGuildButton and
 * MemberInfoUIManager, and their buttons call back into these. Text put straight into a label is
 * fixed until Changed() raises the version, while conditions given as functions read their state
 * when asked. Typed text has to be kept outside the widgets, since a new layout replaces them.
 */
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

    /// <summary>
    /// Looked up on each use and not kept in a field, so the screen asks Services.InScene for the
    /// present instance every time.
    /// </summary>
    static GuildUIManager Ui => GuildUIManager.Instance;

    /// <summary>
    /// The height is set here once for all panels, so a long list scrolls inside it instead of
    /// deciding the screen's height.
    /// </summary>
    protected override Widget BuildContent() => new Panels { Height = 440 };

    /// <summary>Lays out the panel shown again whenever the guild state changes.</summary>
    sealed class Panels : Column
    {
        /// <summary>
        /// GuildUIManager.Version starts at 0 and counts up, so -1 matches nothing and the first
        /// refresh builds a panel.
        /// </summary>
        int version = -1;

        protected override void OnRefresh()
        {
            // Without this exit each refresh would throw the widgets away and build them again,
            // text fields included.
            if (version == Ui.Version)
            {
                return;
            }

            // Taken before the panel is built: a change that comes while building leaves the two
            // numbers apart, and the next refresh lays out again.
            version = Ui.Version;
            Clear();
            // The two forced non-null values rest on GuildUIManager's order of work. It picks the
            // Guild panel only with CurrentGuild set, and sets ShownMember in the same step as the
            // Member panel. A new way to either panel must keep to this, or the builder gets null.
            // The last arm draws an empty widget for a panel with no builder here.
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

/// <summary>The pictures and faces that the guild's panels share.</summary>
static class GuildLook
{
    public const string Banner = "Icons/Hud/Guild", Member = "Icons/Hud/Stats";

    /// <summary>A role reads by its colour before its word.</summary>
    public static Color RoleColor(string role) => role switch
    {
        GuildRoles.Leader => Theme.Accent,
        GuildRoles.Officer => Color.Hex(0x9fc3ff),
        _ => Theme.QuietText,
    };

    /// <summary>A text button with a picture before its caption.</summary>
    public static Button WithPicture(string picture, string caption, Action act, string name) =>
        new Button(act) { Name = name, Padding = new Edges(12, 6, 14, 6) }.With(new Row(gap: 8).With(
            new Image(picture, 26),
            new Label(caption, Theme.Strong) { Wraps = false }));

    /// <summary>What a panel shows where it has nothing to list: a faint picture over a quiet line.</summary>
    public static Column Empty(string picture, Label note) => new Column(gap: 10) { Grow = 1, Justify = Align.Center, AlignItems = Align.Center }.With(
        new Image(picture, 72) { Opacity = 0.45f },
        note);

    /// <summary>The panel's title row: a picture, a heading and whatever the panel offers on the right.</summary>
    public static Row Heading(string picture, Widget title, params Widget[] offers)
    {
        var row = new Row(gap: 10).With(new Image(picture, 36), title);
        // The title takes the spare width, which pushes the offers to the right edge. This
        // overwrites a Grow the caller may have set on the title.
        title.Grow = 1;
        row.Add(offers);
        return row;
    }
}

/// <summary>The guilds, ten a page, each row a way into that guild.</summary>
static class GuildListView
{
    /// <summary>
    /// Shows the rows of the last good answer. A page change raises or lowers Page before its
    /// search is answered, so the old rows stay up under the new number until then.
    /// </summary>
    public static Widget Build()
    {
        var search = GuildSearchUI.Instance;
        var rows = new Column(gap: 8);
        // The index only numbers the widget names, from 1 on each page; the guild itself is opened
        // by its id.
        foreach (var (summary, i) in search.Rows.Select((summary, i) => (summary, i)))
        {
            // The search asks for open guilds, so the lock and its word are for a row whose own
            // record says closed all the same.
            var isClosed = summary.Privacy == GuildPrivacy.Closed;
            // The row holds only a summary, so a click has ViewGuild fetch the whole guild by id.
            // The list stays up meanwhile, because Begin does not switch from the List panel to
            // Loading.
            rows.Add(new Button(() => GuildUIManager.Instance.ViewGuild(summary.Id)) { Name = $"Guild row {i + 1}", Padding = new Edges(12, 6, 16, 6), Height = 54 }.With(
                new Row(gap: 14).With(
                    new Image(GuildLook.Banner, 38),
                    new Label(RichText.Literal(summary.Name), Theme.Strong) { Grow = 1, Wraps = false },
                    new Row(gap: 6) { Width = 96, Justify = Align.End, VisibleWhen = () => isClosed }.With(
                        new Image("Icons/Ui/Lock", 20),
                        new Label(isClosed ? GuildUIManager.PrivacyLabel(summary.Privacy) : "", Theme.Body) { Wraps = false }),
                    new Label($"Members: {summary.MembersCount}/{GuildManager.MAXGUILDMEMBERS}", Theme.Body) { Width = 110, Wraps = false },
                    new Label($"Level: <size=110%>{summary.Progress.Level}</size>", Theme.Body) { Width = 84, Wraps = false })));
        }

        // The order matters: a failure stays set until a search succeeds, so during a retry the
        // searching note must win over it. An empty page is reported only when neither holds, and
        // a listed page without trouble gives an empty note.
        var note = search.IsSearching ? "Looking for guilds…"
            : search.Failure is { } failure ? $"The guilds could not be listed: {RichText.Literal(failure)}"
            : search.Rows.Count == 0 ? "No guilds on this page. Found one of your own!" : "";
        // The note has two places and appears in one of them. With no rows it stands under the
        // faint picture; with rows, as when a search for the next page fails, it goes above the
        // list, which keeps the old rows.
        Widget list = search.Rows.Count > 0
            ? new ScrollView(rows) { Grow = 1 }
            : GuildLook.Empty(GuildLook.Banner, Label.Centered(note, Theme.Quiet));
        // Forward is offered whenever the page came back full, at 10 rows. With exactly 20 guilds,
        // page 2 still offers it and page 3 comes up empty, which is why the empty note speaks of
        // this page and not of all guilds.
        return new Column(gap: 12) { Grow = 1 }.With(
            GuildLook.Heading(
                GuildLook.Banner,
                new Label("Guilds to join", Theme.Heading),
                new Label($"Page {search.Page}", Theme.Quiet) { Wraps = false },
                new Button("Back", search.ChangePageBackwards) { Name = "Guilds back", VisibleWhen = () => search.HasBack },
                new Button("Forward", search.ChangePageForward) { Name = "Guilds forward", VisibleWhen = () => search.HasForward },
                new Button("Refresh", search.StartSearch) { Name = "Guilds refresh" },
                new Button("Found a guild", GuildUIManager.Instance.ShowFounding) { Name = "Found a guild", Fill = Theme.Good }),
            new Label(note, Theme.Quiet) { VisibleWhen = () => note != "" && search.Rows.Count > 0 },
            list);
    }
}

/// <summary>Naming a new guild and paying for it.</summary>
static class FoundingView
{
    public static Widget Build()
    {
        // The typed name, the message and the waiting flags are held by this object, so they
        // outlast the widgets built below.
        var founding = CreateNewGuildButton.Instance;
        // Each change is written back to TypedName and read again here; otherwise a new layout,
        // such as one that brings a message, would empty the field.
        var name = new TextField { Name = "Guild name", Placeholder = "The guild's name", Limit = 24, Text = founding.TypedName, OnChanged = typed => founding.TypedName = typed };
        // Set in a statement of its own because the function reads the field, and a variable
        // declared with var cannot be used in its own initialiser.
        name.OnSubmit = () => founding.CreateGuild(name.Text);
        // A new layout makes a new field, so the focus is asked for each time and typing can go
        // on.
        name.Focus();
        var found = PriceTag.Button("Found the guild", () => CreateNewGuildButton.GuildCreationPrice, () => founding.CreateGuild(name.Text));
        // The name is trimmed before it is counted, so three spaces leave the button off just as
        // an empty field does.
        found.EnabledWhen = () => !founding.IsWaiting && name.Text.Trim().Length > 0;
        // The reasons are tried in order: a request under way, then a shortfall in the price, and
        // when Shortfall gives null, the missing name.
        found.DisabledReason = () => founding.IsWaiting ? Refusals.Say("waiting") : PriceTag.Shortfall(CreateNewGuildButton.GuildCreationPrice) ?? Refusals.Say("guildName");
        return new Card { Width = 600, Anchor = Engine.Widgets.Anchor.Top, Margin = new Edges(0, 24, 0, 0), Padding = 20, Gap = 16 }.With(
            new Row(gap: 16).With(
                new Image(GuildLook.Banner, 72),
                new Column(gap: 4) { Grow = 1 }.With(
                    new Label("Found a guild", Theme.Title),
                    new Label("A guild holds five players. Its founder leads it, names its officers and says who may join.", Theme.Quiet))),
            name,
            new Label(founding.Message, Theme.Strong) { Name = "Founding message", VisibleWhen = () => founding.Message != "" },
            new Label("Founding…", Theme.Quiet) { VisibleWhen = () => founding.IsFounding },
            new Row(gap: 12).With(
                new Button("Back", () =>
                {
                    founding.Clear();
                    // ShowList searches only if no search was ever started, so the list normally
                    // returns on the page it was left on.
                    GuildUIManager.Instance.ShowList();
                })
                { Name = "Founding back" },
                new Spacer(),
                found));
    }
}

/// <summary>One guild: its banner and figures on the left, its five places on the right.</summary>
static class GuildView
{
    /// <summary>Two lines high, so that a figure and its caption fit one over the other.</summary>
    const float RowHeight = 58;

    /// <summary>
    /// The guild is the very object GuildUIManager holds. The manager changes its privacy,
    /// description and members in place and then calls Changed(), which brings a new Build with the
    /// same object.
    /// </summary>
    public static Widget Build(Guild guild)
    {
        var ui = GuildUIManager.Instance;
        return new Row(gap: 14) { AlignItems = Align.Stretch, Grow = 1 }.With(
            new ScrollView(Figures(guild, ui)) { Width = 372 },
            Members(guild));
    }

    static Widget Figures(Guild guild, GuildUIManager ui)
    {
        var progress = guild.Progress;
        // The part of the level that is done, from 0 to 1. 250 of 1000 gives 0.25, shown as
        // 25.00%; 1200 of 1000 is held at 1. A level that needs no experience gives 0, which
        // avoids dividing by zero.
        var share = progress.ExpToLevel > 0 ? Math.Clamp((float)progress.Exp / progress.ExpToLevel, 0, 1) : 0;
        var name = string.IsNullOrWhiteSpace(guild.Name) ? "Unnamed Guild" : RichText.Literal(guild.Name.Trim());
        // This holds the game's own colour tags and must not be made literal. A missing or blank
        // privacy reads as Open, and anything other than "open" reads as Closed.
        var privacy = GuildUIManager.PrivacyLabel(guild.Privacy);
        var bar = new Bar(Theme.Accent, () => share) { Height = 20 };
        // The raw figures, not the clamped share: 1200 of 1000 reads 1200/1000 beside a full bar.
        bar.Right.Text = $"{progress.Exp}/{progress.ExpToLevel}";

        // Only the leader gets the privacy button; others get a label under the same widget name.
        // The caption turns only after the server has agreed, since the manager sets guild.Privacy
        // then. Status goes in as it is, because GuildUIManager has already made the server's
        // words in it literal.
        return new Card { Gap = 12, Padding = 14 }.With(
            new Row(gap: 12).With(
                new Image(GuildLook.Banner, 60),
                new Column(gap: 2) { Grow = 1 }.With(
                    new Label(name, Theme.Title) { Name = "Guild headline" },
                    new Label(HelperScript.ConvertToDaysAgo(guild.CreatedAt), Theme.Quiet))),
            new Card { Fill = Theme.Panel, Gap = 6, Padding = new Edges(12, 10) }.With(
                new Row(gap: 8).With(
                    new Label($"Level <b>{progress.Level}</b>", Theme.Heading) { Grow = 1, Wraps = false },
                    new Label($"{(share * 100).ToString("N2", CultureInfo.InvariantCulture)}%", new TextStyle(15, Theme.Accent, FontFace.Bold)) { Wraps = false }),
                bar,
                new Label($"Total Sigils: <color=#FFD700>{NumberFormatter.FormatLargeNumber(progress.TotalSigils)}</color>   Sigils: <color=#FFD700>{NumberFormatter.FormatLargeNumber(progress.Sigils)}</color>", Theme.Small)),
            ui.IsLeaderOfGuild
                ? new Button($"Privacy: {privacy}", ui.ToggleGuildPrivacy) { Name = "Guild privacy", Hint = "Open lets anyone join; closed asks you or an officer first." }
                : new Label($"Privacy: {privacy}", Theme.Body) { Name = "Guild privacy" },
            Description(guild, ui.IsLeaderOfGuild),
            new Label(ui.Status, Theme.Strong) { Name = "Guild status", VisibleWhen = () => ui.Status != "" },
            Actions(ui));
    }

    /// <summary>
    /// Lists the members in the order of the guild's record, then fills up with cards for the free
    /// places.
    /// </summary>
    static Card Members(Guild guild)
    {
        // Room for the own row's ring, which the scroll view would cut.
        var places = new Column(gap: 8) { Padding = 3 };
        foreach (var (member, i) in guild.Members.Select((member, i) => (member, i)))
        {
            places.Add(MemberRow(member, i));
        }

        // The places still free show what a guild of five has room for.
        for (var free = guild.Members.Count; free < GuildManager.MAXGUILDMEMBERS; free++)
        {
            // Built to the measure of a member's row: the same height, and an empty strip 6 wide
            // where the role's colour would be, so the pictures line up. A guild at its limit gets
            // no such card.
            places.Add(new Card { Fill = Theme.Panel, Height = RowHeight, Padding = new Edges(12, 6) }.With(new Row(gap: 12).With(
                new Widget { Width = 6 },
                new Image(GuildLook.Member, 40) { Opacity = 0.25f },
                new Label("A free place", Theme.Quiet) { Grow = 1, Wraps = false })));
        }

        return new Card { Grow = 1, Gap = 10, Padding = 14 }.With(
            GuildLook.Heading(
                GuildLook.Member,
                new Label($"Members: {guild.Members.Count}/{GuildManager.MAXGUILDMEMBERS}", Theme.Heading) { Name = "Guild members count", Wraps = false }),
            new ScrollView(places) { Grow = 1 });
    }

    /// <summary>
    /// Everybody sees the description as saved; the leader gets a field and a Save button under it.
    /// </summary>
    static Widget Description(Guild guild, bool isLeader)
    {
        // The italic placeholder is the game's own markup, so only a written description is made
        // literal. Saving trims the text, so a leader who saves nothing but spaces ends with ""
        // and sees the placeholder.
        var shown = new Label(guild.Description == "" ? "<i>No description yet.</i>" : RichText.Literal(guild.Description), guild.Description == "" ? Theme.Quiet : Theme.Body) { Name = "Guild description" };
        if (!isLeader)
        {
            return shown;
        }

        var ui = GuildUIManager.Instance;
        // A null draft means nothing was typed, and the field starts from the saved text. An empty
        // draft is not null, so a leader who cleared the field does not get the old text back at
        // the next layout. The manager drops the draft after a successful save or when another
        // guild is shown, and keeps it when a save fails.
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

    /// <summary>
    /// The buttons depend on who is looking. A player in no guild may join or ask, a member of this
    /// guild gets its rooms, and a visitor gets the way back to the list.
    /// </summary>
    static Widget Actions(GuildUIManager ui)
    {
        var row = new Row(gap: 8) { WrapWidth = 344 };
        // At most one of the two holds, as one needs an open guild and the other a closed one, and
        // both need a player without a guild.
        if (ui.OffersJoin || ui.OffersAsk)
        {
            // Both captions call the same method, and the server's reply decides between joined
            // and pending. The status line also serves as the memory of a request: "Join request
            // sent." and "Request already pending." keep the button off through the words "sent"
            // and "pending". Rewording these in GuildUIManager.JoinAsync would turn the button on
            // again after a request.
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
            // The chat is looked up in the inner action, which runs after OpenRoom has closed this
            // screen. If there is no chat then, the screen still closes and nothing opens.
            var chat = GuildLook.WithPicture("Icons/Hud/GuildChat", "Chat", () => OpenRoom(() => GuildChatUI.Instance?.OpenChat()), "Open guild chat");
            chat.Tooltip = () => new Label("Talk with your guild in the chat panel");
            var log = GuildLook.WithPicture("Icons/Hud/GuildLog", "Log", () => OpenRoom(() => GuildLogUI.Instance?.OpenLog()), "Open guild log");
            log.Tooltip = () => new Label("What the guild has done, newest at the bottom");
            row.Add(chat);
            row.Add(log);
        }

        // MayApprove comes from the role found under the player's name in the shown guild, while
        // IsOwnGuild compares guild ids; the button needs both.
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
        // Closed first, so that the room does not open behind this screen. When no guild screen is
        // found, the room is opened just the same.
        GameScreen.Find<GuildScreen>()?.Close();
        open();
    }

    static Button MemberRow(GuildMember member, int index)
    {
        var now = GameHost.Current.Calendar.GetUtcNow().UtcDateTime;
        // Worked out once per layout, so the text does not age while the panel stands. A time that
        // cannot be parsed gives "-".
        var activity = HelperScript.TryParseIso(member.UpdatedAt, out var seen) ? DateHelper.FormatLastSeenRich(seen, now) : "-";
        // The player is known by name here, as in GuildUIManager's own search for the player's
        // role.
        var isSelf = member.PlayerName == PlayerData.Current.PlayerName;
        // The player's own row is ringed, not filled: a filled face would drown the activity's colour.
        return new Button(() => GuildUIManager.Instance.ShowMember(member)) { Name = $"Member row {index + 1}", Height = RowHeight, Padding = new Edges(12, 6, 14, 6), IsSelected = isSelf }.With(
            new Row(gap: 12).With(
                new Drawing((canvas, strip) => canvas.FillRounded(strip, 3, GuildLook.RoleColor(member.Role))) { Width = 6, Height = 40 },
                new Image(GuildLook.Member, 40),
                new Column(gap: 0) { Grow = 1 }.With(
                    new Label(RichText.Literal(member.PlayerName), Theme.Strong) { Name = $"Member name {index + 1}", Wraps = false },
                    new Label("You", new TextStyle(13, Theme.Accent, FontFace.Bold)) { Wraps = false, VisibleWhen = () => isSelf }),
                new Label($"L: {member.Level}, R: {member.Rank}", Theme.Small) { Width = 92, Wraps = false },
                new Label($"Guild Rank\n{member.Role}", Theme.Small) { Name = $"Member role {index + 1}", Width = 80, Wraps = false },
                new Label($"Active: \n{activity}", Theme.Small) { Width = 104, Wraps = false }));
    }
}

/// <summary>One member's figures and what the player may do to them.</summary>
static class MemberView
{
    /// <summary>
    /// Shows one member of the guild held by GuildUIManager. What the buttons do goes through
    /// MemberInfoUIManager, whose IsBusy turns all of them but Back off together.
    /// </summary>
    public static Widget Build(GuildMember member)
    {
        var ui = GuildUIManager.Instance;
        var actions = MemberInfoUIManager.Instance;
        var isSelf = member.PlayerName == PlayerData.Current.PlayerName;
        var now = GameHost.Current.Calendar.GetUtcNow().UtcDateTime;
        var activity = HelperScript.TryParseIso(member.UpdatedAt, out var seen) ? DateHelper.FormatLastSeenRich(seen, now) : "-";
        // The contribution alone decides: at 0 the difficulty and the runs are left out too.
        // CurrentBossStats itself must not be null.
        var boss = member.CurrentBossStats.Contribution > 0
            ? $"Contribution: {NumberFormatter.FormatLargeNumber(member.CurrentBossStats.Contribution)} dmg\nMax Difficulty: {member.CurrentBossStats.MaxDifficulty}\nRuns: {member.CurrentBossStats.RunsCompleted}"
            : "No participation yet";

        // The spacer takes the room after Back, so buttons added later stand at the right.
        var buttons = new Row(gap: 10).With(new Button("Back", ui.BackToGuild) { Name = "Member back" }, new Spacer());
        // The player's own panel is tested first, so a leader looking at himself is offered
        // leaving and not demotion or a kick. The server's refusal for a leader who has not handed
        // over has its words in GuildTexts. Anyone who is neither case gets Back alone.
        if (isSelf && ui.IsOwnGuild)
        {
            buttons.Add(Confirmed("Leave the guild", actions.LeaveGuild, actions));
        }
        else if (ui.IsLeaderOfGuild && ui.IsOwnGuild)
        {
            // Only an officer can be demoted; a member with any other role is offered promotion.
            buttons.Add(member.Role == GuildRoles.Officer
                ? Plain("Demote to member", () => actions.DemoteMember(member), actions)
                : Plain("Promote to officer", () => actions.PromoteMember(member), actions));
            var transfer = Confirmed("Make leader", () => actions.TransferLeadership(member), actions);
            // The name is another player's text inside the game's own sentence, so it is made
            // literal here as well.
            transfer.Tooltip = () => new Label($"Transfer Guild Leadership to {RichText.Literal(member.PlayerName)}?");
            buttons.Add(transfer);
            buttons.Add(Confirmed("Kick", () => actions.KickPlayer(member), actions));
        }

        // Names and roles are made literal, but RoleColor gets the role as it came, because it
        // compares it with the known roles. The activity and boss texts go in untouched, as they
        // are composed by the game and may hold its markup. The valor is written in the invariant
        // culture, so 1234567 reads 1,234,567 on any system.
        return new Column(gap: 14) { Grow = 1 }.With(
            new Row(gap: 14).With(
                new Image(GuildLook.Member, 64),
                new Column(gap: 2) { Grow = 1 }.With(
                    new Label(RichText.Literal(member.PlayerName), Theme.Title) { Name = "Member headline" },
                    new Label(RichText.Literal(member.Role), new TextStyle(15, GuildLook.RoleColor(member.Role), FontFace.Bold)))),
            new Row(gap: 14) { AlignItems = Align.Stretch, Grow = 1 }.With(
                Facts("Icons/Hud/Stats", "Hero", new Label(
                    $"Level: {member.Level}, Rank: {member.Rank}\n\n<b>Ascensions:</b>\nN: {member.NormalAscensions},  H: {member.HardAscensions},  HC: {member.HardcoreAscensions}", Theme.Body)),
                Facts(GuildLook.Banner, "Guild", new Label(
                    $"<b>Role:</b> {RichText.Literal(member.Role)}\n<b>Joined:</b>\n{DateHelper.FormatJoinedAt(member.JoinedAt, GameHost.Current.Calendar.LocalTimeZone)}\n<b>Activity:</b> {activity}", Theme.Body)
                { Name = "Member guild info" }),
                Facts("Icons/Hud/GuildRaid", "Raid", new Label(
                    $"<b>All Time</b>\nTotal Valor: <color=#FFD700>{member.TotalValorPointsEarned.ToString("N0", CultureInfo.InvariantCulture)} Valor</color>\n<color=#FF6B6B>Contribution:</color> {NumberFormatter.FormatLargeNumber(member.LifetimeContribution)} dmg\n\n<color=#6B9EFF>Current Boss:</color>\n{boss}", Theme.Body))),
            new Label(isSelf || ui.IsLeaderOfGuild ? "" : "Only the guild's leader acts on its members.", Theme.Quiet) { VisibleWhen = () => !isSelf && !ui.IsLeaderOfGuild },
            buttons);
    }

    /// <summary>
    /// Each card grows by the same measure, so the three share the row. The facts are rich text, so
    /// the caller must make literal whatever a player wrote.
    /// </summary>
    static Card Facts(string picture, string title, Label facts) => new Card { Grow = 1, Gap = 10, Padding = 14 }.With(
        new Row(gap: 10).With(new Image(picture, 32), new Label(title, Theme.Heading) { Wraps = false }),
        facts);

    /// <summary>
    /// Acts on the first tap, for steps that can be taken back, such as promoting. The caption is
    /// also the widget's name, so a new caption renames the widget.
    /// </summary>
    static Button Plain(string caption, Action act, MemberInfoUIManager actions) =>
        new Button(caption, act) { Name = caption, EnabledWhen = () => !actions.IsBusy, DisabledReason = () => Refusals.Say("waiting") };

    /// <summary>
    /// For leaving, kicking and handing over the lead, which the player cannot simply undo from
    /// this panel; hence the second tap.
    /// </summary>
    static TwoTapButton Confirmed(string caption, Action act, MemberInfoUIManager actions) => new(caption, () =>
    {
        // The actions return nothing while the button wants a bool, so the wrapper answers true
        // once act has returned, whatever the server says later.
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
    /// <summary>
    /// GuildUIManager.ShowRequests starts the loading before it raises the version, so the first
    /// layout can already show that the list is on its way.
    /// </summary>
    public static Widget Build()
    {
        var list = JoinRequestList.Instance;
        var rows = new Column(gap: 8);
        foreach (var (request, i) in list.Rows.Select((request, i) => (request, i)))
        {
            // Both buttons look for the request's id in Deciding, so answering one request turns
            // off its pair and leaves the other rows usable. An empty message still gets a growing
            // label, which keeps the buttons at the right edge.
            rows.Add(new Card { Padding = new Edges(12, 6, 8, 6), Height = 58 }.With(new Row(gap: 12).With(
                new Image(GuildLook.Member, 40),
                new Label(RichText.Literal(request.Username), Theme.Strong) { Name = $"Request name {i + 1}", Width = 180, Wraps = false },
                new Label(request.Message == "" ? "" : RichText.Literal(request.Message), Theme.Small) { Grow = 1 },
                new Button("Approve", () => list.Approve(request)) { Name = $"Approve {i + 1}", Fill = Theme.Good, EnabledWhen = () => !list.Deciding.Contains(request.Id), DisabledReason = () => Refusals.Say("waiting") },
                new Button("Reject", () => list.Reject(request)) { Name = $"Reject {i + 1}", Fill = Theme.Danger, EnabledWhen = () => !list.Deciding.Contains(request.Id), DisabledReason = () => Refusals.Say("waiting") })));
        }

        // Loading wins over an older failure, and a failure over an empty list. Refusal returns
        // text that is already fit for rich text, so it is not made literal a second time.
        var note = list.IsLoading ? "Loading…"
            : list.Failure is { } failure ? $"The requests could not be read: {GuildTexts.Refusal(failure)}"
            : list.Rows.Count == 0 ? "Nobody is waiting to join." : "";
        // As in the guild list, the note stands above the rows if there are any and under the
        // faint picture if not. The cast gives the two branches the common type Widget.
        return new Column(gap: 12) { Grow = 1 }.With(
            GuildLook.Heading(
                GuildLook.Member,
                new Label("Requests to join", Theme.Heading),
                new Button("Refresh", list.Load) { Name = "Requests refresh" },
                new Button("Back", GuildUIManager.Instance.BackToGuild) { Name = "Requests back" }),
            new Label(note, Theme.Quiet) { VisibleWhen = () => note != "" && list.Rows.Count > 0 },
            list.Rows.Count > 0 ? new ScrollView(rows) { Grow = 1 } : (Widget)GuildLook.Empty(GuildLook.Member, Label.Centered(note, Theme.Quiet)));
    }
}
