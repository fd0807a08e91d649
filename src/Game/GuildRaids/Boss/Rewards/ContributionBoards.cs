using Brambleward.Engine.Text;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.GuildRaids.Boss.Rewards;

/// <summary>A board of two columns: places with names, and amounts.</summary>
public sealed record ContributionBoard(string Names, string Amounts)
{
    public static readonly ContributionBoard Empty = new("No data available", "");
    public static readonly ContributionBoard Loading = new("Loading...", "");
    public static readonly ContributionBoard Error = new("Error loading data", "");

    /// <summary>Highest first; equal amounts keep the order they came in.</summary>
    public static ContributionBoard Of<T>(IEnumerable<T>? rows, Func<T, string> name, Func<T, double> amount)
    {
        var sorted = (rows ?? []).OrderByDescending(amount).ToList();
        return sorted is []
            ? Empty
            : new(
                string.Join('\n', sorted.Select((row, place) => $"{place + 1}. {RichText.Literal(name(row))}")),
                string.Join('\n', sorted.Select(row => NumberFormatter.FormatNumber(amount(row)))));
    }

    /// <summary>Who has done most against the current boss, from the last status.</summary>
    public static ContributionBoard Current(BossStatusResponse? status) =>
        Of(status?.CurrentBoss?.Leaderboard, static entry => entry.DisplayName, static entry => entry.Contribution);

    /// <summary>Who has done most against all the guild's bosses.</summary>
    public static ContributionBoard Lifetime(Guild guild) =>
        Of(guild.Members, static member => member.PlayerName, static member => member.LifetimeContribution);
}

/// <summary>
/// The lifetime board loads the player's guild itself, whichever screen is open: it does not lean on the guild screen having
/// fetched the guild first.
/// </summary>
public sealed class LifetimeContributionBoard(Func<CancellationToken, Task<Guild?>> fetchGuild)
{
    int loadNumber;

    public ContributionBoard Board { get; private set; } = ContributionBoard.Loading;

    public async Task RefreshDisplay(CancellationToken ct)
    {
        var number = ++loadNumber;
        Board = ContributionBoard.Loading;
        ContributionBoard board;
        try
        {
            board = await fetchGuild(ct) is { } guild ? ContributionBoard.Lifetime(guild) : ContributionBoard.Error;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            board = ContributionBoard.Error;
        }

        // A later refresh wins over an earlier one that answers late.
        if (number == loadNumber)
        {
            Board = board;
        }
    }
}
