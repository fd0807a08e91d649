using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;

namespace Brambleward.Game.Online.Highscores;

/// <summary>
/// Asks for boards and keeps the latest answer. A reply to an earlier request is dropped, so the headline and the
/// rows shown always belong together; the reply itself is never logged.
/// </summary>
public sealed class HighscoreLists : Behaviour
{
    public const int ShownRows = 50;

    int asked;

    public static HighscoreLists Instance => Services.Get<HighscoreLists>();

    /// <summary>The board whose rows are shown, or null before any has come.</summary>
    public HighscoreBoard? Shown { get; private set; }

    /// <summary>The board asked for last, while its answer is awaited.</summary>
    public HighscoreBoard? Awaited { get; private set; }

    public IReadOnlyList<HighscoreRow> Rows { get; private set; } = [];

    /// <summary>Why the last request failed, drawn as it stands; null after a good answer.</summary>
    public string? Failure { get; private set; }

    public int Version { get; private set; }

    public void Show(HighscoreBoard board)
    {
        var request = ++asked;
        Awaited = board;
        _ = Ask(board, request);
    }

    protected override void Created() => Provide(this);

    async Task Ask(HighscoreBoard board, int request)
    {
        var reply = await CookieProvider.Instance.PostAsync(Urls.Highscores, new Form { { "highscoreType", board.Key } });
        if (request != asked)
        {
            return;
        }

        Awaited = null;

        // No "WWW Ok!" line with the reply: its rows are other players' whole records, which this device's log has no business keeping.
        var rows = reply.Http.Error is null ? HighscoreRow.ReadAll(reply.Http.Body) : null;
        if (rows is null)
        {
            Failure = reply.Http.Error is not null ? $"The boards could not be reached: {reply.Error}" : "The server's answer could not be read.";
        }
        else
        {
            (Shown, Rows, Failure) = (board, [.. rows.Take(ShownRows)], null);
        }

        Version++;
    }
}
