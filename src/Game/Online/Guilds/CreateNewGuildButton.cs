using Brambleward.Engine.Text;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Prices;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// Founding a guild. The price is taken at the press and given back if the server says no, so a guild is never had
/// for free and a refusal never costs; one founding runs at a time. A founding carries an id of its own, kept in the record
/// with the price held until an answer comes: one that hears none is sent again, later and at the next start, and the
/// server answers a known id with the guild it made, so it is founded and paid for once.
/// </summary>
public sealed class CreateNewGuildButton
{
    public static readonly Price GuildCreationPrice = new() { Voxels = 500, Gems = 500 };

    /// <summary>Real seconds before a founding that heard no answer is sent again.</summary>
    const double RetrySeconds = 30;

    public static CreateNewGuildButton Instance => Services.InScene<CreateNewGuildButton>();

    public bool IsFounding { get; private set; }

    /// <summary>A founding is on its way, or kept until the server says what it did: a second would hold a second price.</summary>
    public bool IsWaiting => IsFounding || Kept(PlayerData.Current) is not null;

    /// <summary>The panel's message line: the game's rich text, with the server's words made literal.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The name as typed so far, kept while the screen lays itself out again.</summary>
    public string TypedName { get; set; } = "";

    public void Clear() => (Message, TypedName) = ("", "");

    public void CreateGuild(string name) => _ = CreateAsync(name);

    /// <summary>Sends again a founding that an earlier run of the game, or an earlier try, never heard answered.</summary>
    public void AskAgain()
    {
        if (!IsFounding && Kept(PlayerData.Current) is { } request)
        {
            _ = FoundAsync(request, pressed: false);
        }
    }

    static UnansweredRequest? Kept(PlayerData record) => record.Unanswered.Find(request => request.Kind == RequestKind.GuildFounding);

    async Task CreateAsync(string name)
    {
        if (IsWaiting)
        {
            return;
        }

        Message = "";
        if (name.Trim() == "")
        {
            Message = $"{Colors.RedColor}{Refusals.Say("guildName")}</color>";
            GuildUIManager.Instance.Changed();
            return;
        }

        if (!Wallet.Instance.Hold(GuildCreationPrice))
        {
            Message = $"{Colors.RedColor}Not enough resources!</color>";
            GuildUIManager.Instance.Changed();
            return;
        }

        var request = new UnansweredRequest { Kind = RequestKind.GuildFounding, Name = name.Trim() };
        PlayerData.Current.Unanswered.Add(request);
        await FoundAsync(request, pressed: true);
    }

    /// <param name="pressed">False for a founding sent again, which the panel may no longer show.</param>
    async Task FoundAsync(UnansweredRequest request, bool pressed)
    {
        var name = request.Name ?? "";
        IsFounding = true;
        GuildUIManager.Instance.Changed();
        using var payment = Settlements.Instance.Open();
        try
        {
            // On the disk, its price held and with its id, before it goes: a game killed before the answer sends it again when it starts.
            await SaveGame.Instance.KeepOnDevice();
            var result = await GuildManager.Instance.CreateGuild(name, requestId: request.Id);
            if (!payment.IsForCurrentAccount)
            {
                // Whoever plays now neither paid nor founded; the founder's record keeps the request, to be asked again when they play.
                GameHost.Current.Log.LogWarning("A guild's founding was answered after its founder signed out");
                return;
            }

            if (result.IsUnanswered)
            {
                // Perhaps founded: the price stays held, and the same id goes again until the server says what it did.
                GameHost.Current.Log.LogWarning("A guild's founding heard no answer, and is sent again later: {Error}", result.Error);
                Message = $"{Colors.RedColor}The server did not answer. The founding is asked again; if no guild comes, your price comes back.</color>";
                _ = AskAgainLater(payment.Record, request);
                return;
            }

            PlayerData.Current.Unanswered.Remove(request);
            if (result.Value is { } guildId)
            {
                Wallet.Instance.Settle(GuildCreationPrice);
                // The guild stands on the server now: a game killed before its next save would have its price back.
                GameManager.Instance.Save();
                GuildUIManager.Instance.SetOwnGuild(guildId);
                TypedName = "";
                GameReporter.Instance.UpdateRareOccurrencesText($"You founded {Colors.Epic}{RichText.Literal(name)}</color>");
                GuildUIManager.Instance.OpenOwnGuild_OrDefaultToGuildList();
            }
            else
            {
                Wallet.Instance.GiveBack(GuildCreationPrice);
                Message = SaveGame.IsOutOfRoom(result.Status)
                    ? $"{Colors.RedColor}{SaveGame.Instance.TroubleText(result.Status)}</color>"
                    : OnGuildError(result.Error ?? GuildManager.Unreadable);
                if (!pressed)
                {
                    // Said where the player is, since the panel that asked may be long closed.
                    GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}The guild {RichText.Literal(name)} was not founded, and its price is back.</color>");
                }

                GameManager.Instance.Save();
            }
        }
        finally
        {
            IsFounding = false;
            if (payment.IsForCurrentAccount)
            {
                GuildUIManager.Instance.Changed();
            }
        }
    }

    async Task AskAgainLater(PlayerData record, UnansweredRequest request)
    {
        await Task.Delay(TimeSpan.FromSeconds(RetrySeconds));
        if (StatsManager.Instance.HasRecord && ReferenceEquals(PlayerData.Current, record) && record.Unanswered.Contains(request))
        {
            AskAgain();
        }
    }

    static string OnGuildError(string error) =>
        error.Contains(GuildErrors.AlreadyInGuild, StringComparison.Ordinal) ? "Leave your current guild, before making a new one!"
        : error.Contains(GuildErrors.NameTaken, StringComparison.Ordinal) ? "That name is already taken.."
        : error.Contains(GuildErrors.InvalidName, StringComparison.Ordinal) ? "Invalid name.."
        : GuildTexts.Refusal(error);
}
