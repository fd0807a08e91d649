using Brambleward.Engine.Net;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Online.Chat;
using Brambleward.Game.World.Weather;
using Brambleward.Harness;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Bench;

/// <summary>
/// The late game that the benchmark can play instead of the plain busy fight: a companion and a pet fighting beside the hero,
/// a guild founded on the server with a buff bought for it, the chat connected, and the weather held at its stormiest.
/// </summary>
static class LateGame
{
    const CompanionType Companion = CompanionType.Jindo;
    const int Pet = 12;
    const string Stormiest = "Thunderstorm";
    const double LongestWaitForTheStorm = 3 * 3600;

    /// <summary>The busy fight's record, with the companion grown, the pet won and fed, a public name and the valor for a buff.</summary>
    public static void Change(PlayerData record)
    {
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)Companion] = new CompanionStats { Level = 40, Xp = 90_000, Strength = 40, Dexterity = 30, Constitution = 40, Luck = 20, Special = 10 };
        record.PetXps = PetManager.NormalizePetExperienceArray(null);
        record.PetXps[Pet] = 40_000;
        (record.PlayerName, record.ValorPoints) = ("Benchmark", 5_000);
    }

    /// <summary>What the record cannot hold: the choices kept in the settings.</summary>
    public static void Choose()
    {
        CompanionManager.Instance.SetSelectedCompanion(Companion);
        PetManager.Instance.ChoosePet(Pet);
    }

    /// <summary>Takes a signed-in game on the changed record through the guild and the weather; says on the error stream what holds.</summary>
    public static void Begin(HeadlessGame game)
    {
        Choose();

        // A guild is founded under a public name, which the server must have given first.
        var name = PlayerData.Current.PlayerName ?? "";
        _ = CookieProvider.Instance.PostAsync(Urls.TakeName, new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", 0 } });
        game.WaitForReplies();
        Guildsman.Tend(game);
        var buff = ValorShopRegistry.Instance.GetAllItems()
            .Find(item => item.ItemType == ValorShopItemType.GuildBuff && item.GuildBuffType == GuildBuffType.AttackBonus);
        ValorShopManager.Instance.TryPurchaseItem(buff);
        game.WaitForReplies();

        var cycle = WeatherController.Instance.Cycle;
        cycle.HeldTier = WeatherTier.HeavyRain;
        game.WaitUntil(() => cycle.Active.Name == Stormiest, LongestWaitForTheStorm);
        game.Wait(30);
        Console.Error.WriteLine(
            $"The late game: guild {PlayerData.Current.GuildId ?? "none"}, attack buff {(GuildBuffManager.Instance.IsBuffActive(GuildBuffType.AttackBonus) ? "on" : "off")}, " +
            $"chat {(GlobalChatUI.Instance?.IsConnected == true ? "connected" : "not connected")}, weather {cycle.Active.Name}, " +
            $"companion {CompanionManager.Instance.CurrentCompanionType}, pet {PetManager.Instance.CurrentPet?.Name ?? "none"}");
    }

    /// <summary>Says again what holds once the fight has been measured, since the weather and the buff may have moved on meanwhile.</summary>
    public static void Report() => Console.Error.WriteLine(
        $"After the fight: weather {WeatherController.Instance.Cycle.Active.Name}, attack buff {(GuildBuffManager.Instance.IsBuffActive(GuildBuffType.AttackBonus) ? "on" : "off")}, " +
        $"chat {(GlobalChatUI.Instance?.IsConnected == true ? "connected" : "not connected")}");
}
