using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Online.Chat;
using Brambleward.Game.Online.Guilds.Chat;
using Brambleward.Harness.Bot;

namespace Brambleward.Harness.Soak;

/// <summary>
/// What the soak does at home between its stretches of fighting, so that every system has its turn: quests, pets,
/// companions, the guild with its boss, buffs and chat, special items, fishing, the hopping game and the dungeons.
/// </summary>
sealed class SoakErrands(HeadlessGame game, SortedDictionary<string, int> tally)
{
    /// <summary>Long enough for the arena to count some damage, short of its own end.</summary>
    const double SecondsInTheArena = 20;

    /// <summary>The Toyworks' assembly hall, where the shooter's machine stands.</summary>
    const int ArcadeArea = 11, ArcadeZone = 1;

    readonly Fighter fighter = new(game);
    readonly Quester quester = new(game);
    readonly Angler angler = new(game);
    readonly Arcade arcade = new(game);
    readonly Delver delver = new(game);
    int round;

    static PlayerData Record => PlayerData.Current;

    public void Run()
    {
        round++;
        fighter.Swing(false);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        quester.ClaimKillQuest();
        quester.ClaimDailyQuest();
        Keeper.Tend();
        CompanionKeeper.Tend();
        Guildsman.Tend(game);
        Count("rounds in a guild", !string.IsNullOrEmpty(Record.GuildId));
        Count("rounds with a companion out", CompanionManager.Instance.CurrentCompanion is not null);
        Count("rounds with a pet out", PetManager.Instance.CurrentPet is not null);
        FightTheGuildBoss();
        ClaimValor();
        SpendValor();
        UseASpecialItem();
        Chat();
        var patience = Record.FishingCurrentPatience;
        angler.FishAWhile();
        Count("fishing trips", Record.FishingCurrentPatience < patience);
        Count("hopping runs", arcade.Hop());
        LookForTheArcade();
        Count("shooter games", arcade.Shoot());
        GameScreen.CloseAll();
        delver.MaybeRunTheDungeons(fighter, (name, run) =>
        {
            var deaths = Record.Deaths;
            Count("dungeon runs", run() is not null);
            Count($"{name} runs that ended in a death", Record.Deaths > deaths);
        });
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
        game.WaitForReplies();
    }

    void Count(string what, bool happened = true) => Count(what, happened ? 1 : 0);

    void Count(string what, int times) => tally[what] = tally.GetValueOrDefault(what) + times;

    void FightTheGuildBoss()
    {
        if (string.IsNullOrEmpty(Record.GuildId))
        {
            return;
        }

        var arena = Raider.Enter(game);
        Count("raid runs", arena is not null);
        if (arena is null)
        {
            return;
        }

        for (var until = game.Host.Time.Now + SecondsInTheArena; game.Host.Time.Now < until && arena.Phase == RunPhase.Running;)
        {
            fighter.React();
        }

        fighter.Swing(false);
        Count("raid damage", (int)arena.State.TotalDamageDealt);
        if (game.Find("Leave the arena") is not null)
        {
            game.Click("Leave the arena");
        }

        game.WaitForReplies();
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
    }

    /// <summary>The shooter opens from the bar once its hidden machine has been found, which the bot does in passing.</summary>
    void LookForTheArcade()
    {
        if (ShooterGame.IsFound)
        {
            return;
        }

        BgManager.Instance.TravelToLocation(ArcadeArea, ArcadeZone);
        game.Step(2);
        arcade.LookForTheMachine();
        Count("arcade machines found", ShooterGame.IsFound);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Step();
    }

    void ClaimValor()
    {
        if (string.IsNullOrEmpty(Record.GuildId))
        {
            return;
        }

        var (refresh, valor) = (GuildBossRewardPanel.Instance.RefreshFromServer(), Record.ValorPoints);
        game.WaitForReplies();
        if (!refresh.IsCompleted)
        {
            return;
        }

        GuildBossRewardPanel.Instance.Claim();
        game.WaitForReplies();
        Count("valor claims", Record.ValorPoints > valor);
        Count("valor claimed", Record.ValorPoints - valor);
    }

    /// <summary>As the bot spends it, on what lasts first and then the guild's attack buff; a buff waits for the server's word.</summary>
    void SpendValor()
    {
        var valor = Record.ValorPoints;
        ValorSpender.Spend();
        for (var waited = 0.0; ValorShopManager.Instance.IsGuildBuffPurchasePending && waited < ValorShopManager.BuffAnswerWait; waited += 0.5)
        {
            game.WaitForReplies();
            game.Wait(0.5);
        }

        Count("valor buys", Record.ValorPoints < valor);
        Count("valor spent", valor - Record.ValorPoints);
    }

    /// <summary>A chest one round, a timed buff the next, each as the special-items screen's button uses it.</summary>
    void UseASpecialItem()
    {
        var owned = SpecialItemTable.All.Where(item => item.Owned > 0 && item.Kind != SpecialItemKind.Experimental).ToList();
        if (owned.Count == 0 || VipItemsManager.Instance.Pending is not null)
        {
            return;
        }

        var item = owned[round % owned.Count];
        var used = VipItemsManager.Instance.Use(item);
        game.WaitForReplies();
        Count(item.IsOpened ? "chests and bundles opened" : "timed items used", used);
    }

    void Chat()
    {
        var line = $"Round {round}, still at it.";
        GlobalChatUI.Instance?.OnSendButtonClicked(line, () => Count("chat lines sent"));
        if (!string.IsNullOrEmpty(Record.GuildId))
        {
            GuildChatUI.Instance?.OnSendButtonClicked(line, () => Count("guild chat lines sent"));
        }

        game.WaitForReplies();
    }
}
