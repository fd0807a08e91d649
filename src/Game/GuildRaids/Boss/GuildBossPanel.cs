using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.Boss.Status;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// The raid panel: the guild's boss and its shared health, the player's tickets and the way into the arena, who has done most,
/// and the valor waiting to be claimed.
/// </summary>
/// <param name="lastStatus">What the server last said of the boss; null before its first answer.</param>
/// <param name="shown">Told true as the panel opens, which asks the server again, and false as it closes.</param>
/// <param name="fight">Travels to the arena.</param>
/// <param name="fetchGuild">The player's guild, for the lifetime board.</param>
/// <param name="shop">The valor shop's page, when there is one.</param>
public sealed class GuildBossPanel(
    Func<BossStatusResponse?> lastStatus, Action<bool> shown, Action fight, Func<CancellationToken, Task<Online.Guilds.Guild?>> fetchGuild, Func<Widget>? shop = null)
    : GameScreen("Guild boss")
{
    const float PortraitSide = 190;
    const float ValorSide = 40;

    readonly GuildBossBattleInfoDisplay bar = GuildBossBattleInfoDisplay.Instance;
    readonly GuildBossTicketDisplay tickets = GuildBossTicketDisplay.Instance;
    readonly GuildBossRewardPanel rewards = GuildBossRewardPanel.Instance;
    readonly LifetimeContributionBoard lifetime = new(fetchGuild);
    readonly CancellationTokenSource cts = new();
    BossStatusResponse? applied;
    bool showsLifetime;

    DateTimeOffset Now => Host.Calendar.GetUtcNow();

    protected override void Created()
    {
        base.Created();
        tickets.Log = Host.Log;
        shown(true);
        Host.Observe(lifetime.RefreshDisplay(cts.Token));
    }

    protected override void Update()
    {
        // Whatever brings a new status, the panel shows it in the next frame.
        if (lastStatus() is { } status && status != applied)
        {
            applied = status;
            if (status.CurrentBoss is { } boss)
            {
                bar.Show(boss);
            }

            if (status.PlayerData is { } player)
            {
                tickets.Show(player);
                rewards.CurrentPendingRewards = player.PendingRewards?.ValorPoints ?? rewards.CurrentPendingRewards;
            }
        }

        bar.Glide(Time.Delta);
    }

    protected override void Destroyed()
    {
        shown(false);
        cts.Cancel();
        cts.Dispose();
        base.Destroyed();
    }

    protected override Widget BuildContent() => new Tabs(
        [("Boss", BossPage), ("Rewards", RewardsPage), .. shop is null ? [] : new[] { ("Valor shop", shop) }]);

    Widget BossPage() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Column(gap: 12) { Grow = 3 }.With(BossCard(), TicketCard()),
        BoardCard());

    Card BossCard() => new Card { Padding = 14, Gap = 8 }.With(
        new Row(gap: 16)
        {
            new Image(null, PortraitSide).Watch(() => bar.BossId, (image, id) => image.Show(id.Length == 0 ? null : GuildBosses.PictureOf(id))),
            new Column(gap: 8) { Grow = 1 }.With(
                Label.Of(() => bar.NameText, name => name, Theme.Title),
                new Bar(GuildBossBattleInfoDisplay.HighHpColor, () => Math.Clamp(bar.CurrentFill, 0, 1)) { Height = 22, VisibleWhen = () => !bar.IsBeaten }
                    .Bind(hp =>
                    {
                        hp.Fill = bar.FillColor;
                        hp.Left.Text = bar.HpText;
                        hp.Right.Text = bar.HpPercentText;
                    }),
                new Label("", Theme.Heading) { VisibleWhen = () => bar.IsBeaten }.Showing(() => bar.IsBeaten, _ => bar.CompletionText),
                new Label("", Theme.Quiet).Bind(label => label.Text = bar.TimerText(Now)),
                new Label("The whole guild wears down one boss. Each run empties its lives one difficulty higher each time.", Theme.Quiet)),
        });

    Card TicketCard() => new Card { Padding = 14, Gap = 10 }.With(
        new Row(gap: 18)
        {
            new Row(gap: 6) { Enumerable.Range(0, RaidTickets.Max).Select(Ticket) },
            new Label("", Theme.Body) { Grow = 1 }.Bind(label => label.Text = string.Join('\n', tickets.StatsLines(Now))),
            new Button("Fight!", Fight) { Padding = 14 }
                .Bind(button => (button.IsEnabled, button.Fill) = (tickets.CanStart, tickets.CanStart ? Theme.Good : Theme.Button))
                .WhyNot(() => tickets.HasTicketData ? $"No tickets left. {tickets.TimerText(Now)}" : "Waiting for the server"),
        });

    Image Ticket(int index) => new Image(RaidIcons.TicketSpent, 56) { VisibleWhen = () => tickets.IsShown(index) }
        .Bind(icon => icon.Show(tickets.HasTicketData ? tickets.IconOf(index) : RaidIcons.TicketSpent));

    Card BoardCard() => new Card { Grow = 2, Padding = 14, Gap = 10 }.With(
        new Label("Contributions", Theme.Heading),
        Tabs.Strip(["This boss", "All time"], () => showsLifetime ? 1 : 0, index => showsLifetime = index == 1),
        new ScrollView(new Row(gap: 12)
        {
            new Label("") { Grow = 1 }.Bind(label => label.Text = Board.Names),
            new Label("") { TextAlign = TextAlign.Right }.Bind(label => label.Text = Board.Amounts),
        })
        { Grow = 1 });

    ContributionBoard Board => showsLifetime ? lifetime.Board : ContributionBoard.Current(lastStatus());

    Widget RewardsPage()
    {
        // The page is built each time it is chosen, which is when the player wants the pending valor as it stands.
        Host.Observe(rewards.RefreshFromServer());
        return RewardsColumns();
    }

    Row RewardsColumns() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Card { Grow = 1, Padding = 16, Gap = 12 }.With(
            new Label("Pending Rewards:", Theme.Heading),
            new Row(gap: 10) { AlignItems = Align.Center }.With(
                new Image(CurrencyType.ValorPoints.Picture, ValorSide),
                new Label("", Theme.Title) { Grow = 1 }.Bind(label => label.Text = rewards.RewardAmountText)),
            new Button("Claim!", rewards.Claim) { Padding = 12 }
                .Bind(button => (button.IsEnabled, button.Label!.Text, button.Fill) = (rewards.CanClaim, rewards.ClaimButtonText, rewards.CanClaim ? Theme.Good : Theme.Button))
                .WhyNot(() => rewards.IsClaiming ? "A claim is on its way" : "Nothing to claim yet: fight the boss"),
            // Shown by its own condition: a hidden widget's bindings do not run, so one could never show itself again.
            new Label("", Theme.Strong) { VisibleWhen = () => rewards.Feedback is not null }.Watch(() => rewards.Feedback, (label, feedback) =>
                (label.Text, label.Style) = (feedback?.Text ?? "", Theme.Strong with { Color = feedback?.Color ?? Theme.Text })),
            new Spacer(),
            new Label("Every run against the boss earns valor for those who fought it. The valor shop takes it.", Theme.Quiet),
            new Label("").Bind(label => label.Text = GuildBossRewardPanel.CurrentValorText)),
        new Card { Grow = 2, Padding = 16 }.With(new Label(GuildBossRewardPanel.RewardInfo, Theme.Body)));

    void Fight()
    {
        Close();
        fight();
    }
}
