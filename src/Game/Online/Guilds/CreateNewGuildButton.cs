using Brambleward.Engine.Text;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Economy.Prices;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// Founding a guild. The price is taken at the press and given back if the server says no, so a guild is never had
/// for free and a refusal never costs; one founding runs at a time.
/// </summary>
public sealed class CreateNewGuildButton
{
    public static readonly Price GuildCreationPrice = new() { Voxels = 500, Gems = 500 };

    public static CreateNewGuildButton Instance => Services.InScene<CreateNewGuildButton>();

    public bool IsFounding { get; private set; }

    /// <summary>The panel's message line: the game's rich text, with the server's words made literal.</summary>
    public string Message { get; private set; } = "";

    /// <summary>The name as typed so far, kept while the screen lays itself out again.</summary>
    public string TypedName { get; set; } = "";

    public void Clear() => (Message, TypedName) = ("", "");

    public void CreateGuild(string name) => _ = CreateAsync(name);

    async Task CreateAsync(string name)
    {
        if (IsFounding)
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

        IsFounding = true;
        GuildUIManager.Instance.Changed();
        using var payment = Settlements.Instance.Open();
        try
        {
            var result = await GuildManager.Instance.CreateGuild(name.Trim());
            if (!payment.IsForCurrentAccount)
            {
                // Whoever plays now neither paid nor founded; the logout waited for the answer, so only a stranger path lands here.
                GameHost.Current.Log.LogWarning("A guild's founding was answered after its founder signed out");
                return;
            }

            if (result.Value is { } guildId)
            {
                Wallet.Instance.Settle(GuildCreationPrice);
                // The guild stands on the server now: a game killed before its next save would have its price back.
                GameManager.Instance.Save();
                GuildUIManager.Instance.SetOwnGuild(guildId);
                TypedName = "";
                GameReporter.Instance.UpdateRareOccurrencesText($"You founded {Colors.Epic}{RichText.Literal(name.Trim())}</color>");
                GuildUIManager.Instance.OpenOwnGuild_OrDefaultToGuildList();
            }
            else
            {
                Wallet.Instance.GiveBack(GuildCreationPrice);
                Message = OnGuildError(result.Error ?? GuildManager.Unreadable);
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

    static string OnGuildError(string error) =>
        error.Contains(GuildErrors.AlreadyInGuild, StringComparison.Ordinal) ? "Leave your current guild, before making a new one!"
        : error.Contains(GuildErrors.NameTaken, StringComparison.Ordinal) ? "That name is already taken.."
        : error.Contains(GuildErrors.InvalidName, StringComparison.Ordinal) ? "Invalid name.."
        : GuildTexts.Refusal(error);
}
