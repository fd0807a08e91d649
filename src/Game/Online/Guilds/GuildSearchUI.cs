using Microsoft.Extensions.Logging;
namespace Brambleward.Game.Online.Guilds;

/// <summary>The list of open guilds, a page at a time. It searches when first shown and on each change of page.</summary>
public sealed class GuildSearchUI
{
    /// <summary>Rows asked for a page.</summary>
    public const int Limit = 10;

    int asked;
    bool searched;

    public static GuildSearchUI Instance => Services.InScene<GuildSearchUI>();

    /// <summary>The page shown, counted from 1.</summary>
    public int Page { get; private set; } = 1;

    public IReadOnlyList<GuildSummary> Rows { get; private set; } = [];

    public bool IsSearching { get; private set; }

    /// <summary>Why the last search failed, as it stands; null after a good answer.</summary>
    public string? Failure { get; private set; }

    public bool HasBack => Page != 1;

    public bool HasForward => Rows.Count == Limit;

    public void ShowFirstTime()
    {
        if (!searched)
        {
            StartSearch();
        }
    }

    public void StartSearch()
    {
        searched = true;
        _ = SearchAsync(++asked);
    }

    public void ChangePageForward()
    {
        if (Rows.Count == Limit)
        {
            Page++;
        }

        StartSearch();
    }

    public void ChangePageBackwards()
    {
        Page = Math.Max(Page - 1, 1);
        StartSearch();
    }

    async Task SearchAsync(int request)
    {
        IsSearching = true;
        GuildUIManager.Instance.Changed();
        var result = await GuildManager.Instance.SearchGuilds("", GuildPrivacy.Open, "", "", Page, Limit);
        if (request != asked)
        {
            return;
        }

        IsSearching = false;
        if (result.Value is { } reply)
        {
            (Rows, Failure) = (reply.Results, null);
        }
        else
        {
            Failure = result.Error;
            GameHost.Current.Log.LogWarning("[Button] Search error: {Error}", result.Error);
        }

        GuildUIManager.Instance.Changed();
    }
}
