using System.Globalization;
using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Highscores;
using Brambleward.Game.Online.SignIn;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Testers;

/// <summary>
/// Two load runs for a developer: many sign-ins or many board requests at once, timing how long the server takes to
/// answer them all. They run only against a server on this computer, and never touch the player's login: the sign-ins
/// carry neither the player's credentials nor the cookie, and no reply's cookie is taken, or the chat would then
/// speak for a stranger.
/// </summary>
public sealed class SpamDatabase : Behaviour
{
    const int ReportEvery = 100;

    public double TimeStart { get; private set; }

    /// <summary>Replies counted in the board run, failed or not.</summary>
    public int Times { get; private set; }

    /// <summary>Replies counted in the sign-in run, failed or not.</summary>
    public int Times2 { get; private set; }

    public bool IsLoading { get; private set; }

    /// <summary>Why a run cannot start here; null when it can.</summary>
    public static string? Refusal => GameOptions.Instance.Server is not { } root ? "There is no server."
        : !root.IsLoopback ? "Load runs go only to a server on this computer."
        : null;

    /// <summary>Sign-ins with random ids, all at once.</summary>
    public void MakeUsers(int runs) => Start(() =>
    {
        Times2 = 0;
        return Enumerable.Range(0, runs).Select(_ => SignInOnce(runs));
    });

    /// <summary>Requests of the first board, all at once.</summary>
    public void RequestLevelHighscores(int runs) => Start(() =>
    {
        Times = 0;
        return Enumerable.Range(0, runs).Select(_ => BoardOnce(runs));
    });

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        TimeStart = Host.Time.Now;
        Log.LogInformation("spam database online");
    }

    void Start(Func<IEnumerable<Task>> runs)
    {
        if (Refusal is { } why)
        {
            Log.LogWarning("[SpamDatabase] {Why}", why);
            return;
        }

        if (IsLoading)
        {
            return;
        }

        IsLoading = true;
        Run(StartAfterASecond(runs));
    }

    IEnumerator<Wait> StartAfterASecond(Func<IEnumerable<Task>> runs)
    {
        yield return Wait.Seconds(1);
        TimeStart = Host.Time.Now;
        var all = Task.WhenAll(runs().ToList());
        yield return Wait.For(all);
        IsLoading = false;
    }

    async Task SignInOnce(int runs)
    {
        var form = new Form
        {
            { "deviceID", SecureSettings.DeviceUniqueId },
            { "playerID", Host.Whimsy.Range(1, 9_999_999).ToString(CultureInfo.InvariantCulture) },
            // Sent as the game sends a password, so that the server works through a sign-in rather than refusing the form.
            { "password", LoginManager.Sha256(Host.Whimsy.Range(1, 9_999_999).ToString(CultureInfo.InvariantCulture)) },
            { "pur", "-1" },
        };
        await Host.Http.PostFormAsync(new Uri(GameOptions.Instance.Server!, Urls.Login), form);
        Times2++;
        Report(Times2, runs);
    }

    async Task BoardOnce(int runs)
    {
        // A board that exists, so the run measures the server's work rather than its refusals.
        await CookieProvider.Instance.PostAsync(Urls.Highscores, new Form { { "highscoreType", HighscoreBoard.All[0].Key } }, takesCookie: false);
        Times++;
        if (Times == runs)
        {
            Log.LogInformation("[SpamDatabase] {Seconds:F2}", Host.Time.Now - TimeStart);
        }
    }

    void Report(int counted, int runs)
    {
        if (counted == runs)
        {
            Log.LogInformation("[SpamDatabase] {Seconds:F2}", Host.Time.Now - TimeStart);
        }
        else if (counted % ReportEvery == 0)
        {
            Log.LogInformation("[SpamDatabase] {Seconds:F2} {Count}", Host.Time.Now - TimeStart, counted);
        }
    }
}
