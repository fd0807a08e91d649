using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;

namespace Brambleward.Game.Online.Forms;

/// <summary>A typed e-mail, and what the server says about it.</summary>
/// <param name="onAnswered">Told whether an account has the e-mail.</param>
sealed class EmailEntry(AcceptSignInBoxes check, Action<bool>? onAnswered = null)
{
    const int Shortest = 3;

    int edits;

    /// <summary>Empty unless it looks like an e-mail.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Null until the server has answered.</summary>
    public bool? IsRegistered { get; private set; }

    public void Set(string typed)
    {
        edits++;
        check.Reset();
        IsRegistered = null;
        Text = typed.Length >= Shortest && typed.Contains('@') ? typed : "";
        if (Text == "")
        {
            check.Fail("Enter your email");
        }
        else
        {
            GameHost.Current.Observe(CheckEmail(edits));
        }
    }

    async Task CheckEmail(int edit)
    {
        var reply = await CookieProvider.Instance.PostAsync(Urls.CheckEmail, new Form { { "playerID", Text.ToLowerInvariant() } });
        if (edit != edits)
        {
            return;
        }

        if (reply.Message is "ok" or "error")
        {
            IsRegistered = !reply.IsOk;
            onAnswered?.Invoke(!reply.IsOk);
        }
        else
        {
            // A full server is not a lost connection, which the player would look for in their network.
            check.Fail(SaveGame.IsOutOfRoom(reply) ? SaveGame.Instance.TroubleText(reply) : "No Connection");
        }
    }
}
