/*
 * Buys valor goods through ValorShopManager, and in two tests through the shop's page, then checks
 * valor, ownership and messages. Skills and companions settle inside the call. A guild buff takes
 * its valor at the press and settles only when GuildBuffServer answers, so those tests set Refuses
 * and a fresh Gate first, buy, let game time pass, and then open the gate with SetResult. The
 * assertions read shared singletons such as PlayerData.Current, so each test starts its game
 * before touching them. RepliedUntil polls for endings that depend on replies as well as game
 * time.
 */
using Brambleward.Engine.Content;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.Progression.Skills;
using Brambleward.Game.Progression.Skills.Unlocks;

namespace Brambleward.Game.Tests.GuildRaids;

public class ValorShopTests
{
    /// <summary>
    /// The null-forgiving mark only quiets the compiler: an id missing from the catalogue is not
    /// reported here but shows up later in the test that asked for it.
    /// </summary>
    static ValorShopItem Good(string id) => ValorShopRegistry.Instance.GetItem(id)!;

    [Fact]
    public void A_bought_skill_is_marked_as_the_skills_own_purchase_marks_it_and_saved_at_once()
    {
        var server = new GuildBuffServer();
        using var game = server.Player(record => record.ValorPoints = 500);
        var skill = Good("skill-bell-jar");
        Assert.False(SkillUnlockManager.Instance.IsSkillUnlocked(SkillType.Shield));

        (bool Success, string Message)? outcome = null;
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(skill, (success, message) => outcome = (success, message)));
        // Nothing is waited for between the call and this check, so a skill's callback must have
        // run before TryPurchaseItem returned.
        Assert.Equal((true, "Unlocked Bell Jar!"), outcome);
        // The list is indexed by the number of the SkillType, so a purchase must leave it one
        // entry long for each type in the catalogue, or the lookup by Shield could fall outside
        // it.
        Assert.Equal(SkillCatalogue.AllTypes.Count, PlayerData.Current.UnlockedSkills.Count);
        Assert.Equal(1, PlayerData.Current.UnlockedSkills[(int)SkillType.Shield]);
        Assert.True(SkillUnlockManager.Instance.IsSkillUnlocked(SkillType.Shield));
        // The skill costs 150: 500 - 150 leaves 350, and the same 150 is added to the total spent.
        Assert.Equal((350, 150), (PlayerData.Current.ValorPoints, PlayerData.Current.TotalValorPointsSpent));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Unlocked skill: ", StringComparison.Ordinal));

        // The remaining 350 would cover the price of 150 again, so this refusal can only come from
        // ownership.
        Assert.False(ValorShopManager.Instance.TryPurchaseItem(skill));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("You already own", StringComparison.Ordinal));
        Assert.Equal(350, PlayerData.Current.ValorPoints);
    }

    [Fact]
    public void An_owned_companion_or_a_price_out_of_reach_is_refused_and_costs_nothing()
    {
        var server = new GuildBuffServer();
        // 440 lies between the two prices: the owl costs more, while Ember costs 400 and leaves
        // 40.
        using var game = server.Player(record => record.ValorPoints = 440);
        var (owl, ember) = (Good("companion-runeowl"), Good("companion-ember"));

        Assert.False(ValorShopManager.Instance.TryPurchaseItem(owl));
        Assert.Contains(game.Logged(LogChannel.General), line => line == "Not enough Valor Points to purchase Hootini!");

        Assert.True(ValorShopManager.Instance.TryPurchaseItem(ember));
        Assert.True(CompanionManager.Instance.HasCompanion(CompanionType.Ember));
        Assert.Equal(40, PlayerData.Current.ValorPoints);

        // Refilling the purse to 1000 rules out the price as the reason, so the second refusal
        // must come from already having the companion.
        PlayerData.Current.ValorPoints = 1000;
        Assert.False(ValorShopManager.Instance.TryPurchaseItem(ember));
        Assert.Equal(1000, PlayerData.Current.ValorPoints);
    }

    [Fact]
    public void A_guild_buff_is_paid_at_the_press_and_a_refusal_gives_the_valor_back()
    {
        var server = new GuildBuffServer();
        using var game = server.Player(record => record.ValorPoints = 100);
        game.WaitForReplies();
        var attack = Good("buff-attack");

        Assert.True(ValorShopManager.Instance.TryPurchaseItem(attack));
        // Checked before any reply is waited for: 100 - 40 is already gone at the press.
        Assert.Equal(60, PlayerData.Current.ValorPoints);
        game.WaitForReplies();
        // A reply that has arrived still has to be handled by the game, so the pending flag is
        // what tells that the purchase is settled.
        game.WaitUntil(() => !ValorShopManager.Instance.IsGuildBuffPurchasePending);
        Assert.Equal(1.15f, GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.AttackBonus));
        Assert.Equal((60, 40), (PlayerData.Current.ValorPoints, PlayerData.Current.TotalValorPointsSpent));

        (server.Refuses, server.Gate) = (true, new());
        (bool, string)? outcome = null;
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(attack, (success, message) => outcome = (success, message)));
        // A second passes with the gate shut, so the 20 seen next (60 - 40) is the state while the
        // answer is still open.
        game.Wait(1);
        Assert.Equal(20, PlayerData.Current.ValorPoints);
        server.Gate.SetResult();
        game.WaitForReplies();
        game.WaitUntil(() => outcome is not null);
        Assert.Equal((false, "Failed: Server rejected"), outcome);
        // The refusal undoes the second payment alone: 20 + 40 gives 60 again, and the total spent
        // stays at the 40 of the buff that was sold.
        Assert.Equal((60, 40), (PlayerData.Current.ValorPoints, PlayerData.Current.TotalValorPointsSpent));
    }

    [Fact]
    public void A_full_server_gives_a_buffs_valor_back_at_once_and_says_it_is_full()
    {
        var server = new GuildBuffServer { IsFull = true };
        using var game = server.Player(record => record.ValorPoints = 100);
        game.WaitForReplies();

        // The price of 40 leaves 60 while the request is open. A full server does answer, so the
        // purchase ends as a refund to 100 and not as an unanswered one.
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(Good("buff-attack")));
        game.WaitForReplies();
        game.WaitUntil(() => !ValorShopManager.Instance.IsGuildBuffPurchasePending);

        // It stored nothing, so there is nothing to ask again and no valor to hold.
        Assert.Equal((100, 0), (PlayerData.Current.ValorPoints, PlayerData.Current.Unanswered.Count));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("The server has run out of room and stored nothing.", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 25)]
    public void A_slow_answer_is_reported_and_settles_the_payment_when_it_comes(bool sold, int valorAfter)
    {
        var server = new GuildBuffServer();
        // 25 is the whole price of the buff, so the purse reads 0 while the answer is open, stays
        // 0 if it was sold and returns to 25 if it was refused.
        using var game = server.Player(record => record.ValorPoints = 25);
        game.WaitForReplies();
        var buff = Good("buff-companion-xp");

        server.Gate = new();
        (bool, string)? outcome = null;
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(buff, (success, message) => outcome = (success, message)));
        game.Wait(1);
        // One open buff purchase blocks the other goods too. The purse is empty here as well, so
        // the log line is what shows that waiting, not the price, was the reason.
        Assert.False(ValorShopManager.Instance.TryPurchaseItem(Good("skill-bell-jar")));
        Assert.Contains(game.Logged(LogChannel.General), line => line.Contains("Please wait - guild buff purchase in progress...", StringComparison.Ordinal));

        game.Wait(ValorShopManager.BuffAnswerWait);
        Assert.Equal((false, "Failed: Connection timeout"), outcome);
        // The timeout is reported to the buyer but does not refund: the server may still have sold
        // the buff, so the valor is held until its answer is known.
        Assert.Equal(0, PlayerData.Current.ValorPoints);

        // The verdict has to be set before the gate opens, because opening it lets the waiting
        // reply go out.
        server.Refuses = !sold;
        server.Gate.SetResult();
        game.WaitForReplies();
        Assert.Equal(valorAfter, PlayerData.Current.ValorPoints);
        // 1 is the multiplier without a buff, so a refused purchase must leave no bonus behind
        // even though its answer came late.
        Assert.Equal(sold ? 1.25f : 1, GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.CompanionXpBonus));
    }

    /// <summary>
    /// Each case breaks one rule of the catalogue: a repeated id, a buff type that is not for sale
    /// (two cases), a price in a second currency, and a companion entry that names none.
    /// </summary>
    [Theory]
    [InlineData("- { id: a, itemType: Skill, skillId: Shield, price: { valorPoints: 150 } }\n- { id: a, itemType: Skill, skillId: Shield, price: { valorPoints: 150 } }", "is given twice")]
    [InlineData("- { id: a, itemType: GuildBuff, guildBuffType: ManaBonus, price: { valorPoints: 10 } }", "does not sell")]
    [InlineData("- { id: a, itemType: GuildBuff, guildBuffType: Placeholder2, price: { valorPoints: 10 } }", "does not sell")]
    [InlineData("- { id: a, itemType: GuildBuff, guildBuffType: XpBonus, price: { valorPoints: 10, gems: 5 } }", "must cost valor")]
    [InlineData("- { id: a, itemType: Companion, companionType: None, price: { valorPoints: 10 } }", "no companion")]
    public void A_catalogue_that_cannot_be_sold_from_fails_naming_the_entry(string yaml, string problem)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, yaml);
        // Reading happens inside the lambda too, so an entry turned down while it is parsed counts
        // the same as one turned down by the registry.
        var failure = Assert.Throws<ContentException>(() => new ValorShopRegistry(DataFile.Read<ValorShopItem[]>(file)));
        File.Delete(file);
        Assert.Contains(problem, failure.Message, StringComparison.Ordinal);
        // The data came from a temporary path, so this name can only be in the message if the
        // check itself puts the catalogue's file there.
        Assert.Contains(ValorShopRegistry.File, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_catalogue_sells_both_valor_skills_at_their_own_price_and_every_buff_the_server_sells()
    {
        using var game = TestGames.Playing();
        var goods = ValorShopRegistry.Instance.GetAllItems();
        Assert.Equal([SkillType.Shield, SkillType.TestSpell], goods.Where(item => item.ItemType == ValorShopItemType.Skill).Select(item => item.SkillId));
        // The order counts as well as the content, and 5 is missing from the run: adding, removing
        // or moving a buff entry in the catalogue means changing this list.
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8, 9], goods.Where(item => item.ItemType == ValorShopItemType.GuildBuff).Select(item => (int)item.GuildBuffType));
        // Each price is compared with a copy that carries only its valor, so an amount in another
        // currency would make the two differ.
        Assert.All(goods, item => Assert.Equal(item.Price, new Price { ValorPoints = item.Price.ValorPoints }));
    }

    [Fact]
    public void A_player_buys_a_guild_buff_through_the_shops_page()
    {
        var server = new GuildBuffServer();
        using var game = server.Player(record => record.ValorPoints = 100);
        BuyTheAttackBuffInTheShop(game);
        Assert.Equal(60, PlayerData.Current.ValorPoints);
        // A single purchase at the server shows that one press of the button sends one request.
        Assert.Equal(1, server.Purchases);
        Assert.True(game.Sees("Activated Sharpened Together!"));
    }

    [Fact]
    public void The_buy_button_says_what_was_bought_not_what_the_next_would_cost()
    {
        var server = new GuildBuffServer();
        // After the price of 40 only 10 is left, too little for a second buff, which is when the
        // button could turn to saying how much more is needed.
        using var game = server.Player(record => record.ValorPoints = 50);
        BuyTheAttackBuffInTheShop(game);
        Assert.Equal(10, PlayerData.Current.ValorPoints);
        var buy = (Engine.Widgets.Controls.Button)game.Get(ValorShopPage.BuyButton);
        Assert.Contains("Activated Sharpened Together!", buy.ReasonNow);
        Assert.DoesNotContain(game.Texts, text => text.Contains("more.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns only after the purchase is answered and a further second has passed, so callers can
    /// read the purse and the page at once. The three clicks depend on each other: the tab shows
    /// the item, and the item gives the buy button its subject.
    /// </summary>
    static void BuyTheAttackBuffInTheShop(HeadlessGame game)
    {
        game.WaitForReplies();
        Engine.Widgets.Screens.Screen.Open(new ValorShopScreen());
        game.Wait(1);
        game.ClickEach("Guild Buffs", "buff-attack", ValorShopPage.BuyButton);
        game.WaitForReplies();
        game.Wait(1);
    }

    /// <summary>
    /// The two times fall on either side of the purchase's own timeout, so signing out is tried
    /// both before and after the buyer was told of a failure.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(ValorShopManager.BuffAnswerWait + 2)]
    public void Signing_out_waits_for_a_buffs_answer_and_its_refund_reaches_the_account_that_paid(double secondsBeforeSigningOut)
    {
        var (server, saves) = (new GuildBuffServer(), new ScriptedServer());
        using var game = server.Player(record => record.ValorPoints = 100, saves);
        game.WaitForReplies();
        // Signing out may replace PlayerData.Current, so the paying record is kept by reference to
        // see where the refund lands.
        var payer = PlayerData.Current;
        (server.Refuses, server.Gate) = (true, new());
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(Good("buff-attack")));
        game.Wait(secondsBeforeSigningOut);

        LogoutButton.Instance.Logout();
        game.Wait(1);
        Assert.Same(payer, PlayerData.Current);
        // No save may go out while the answer is open, since it would store 60 for a payment that
        // may yet be given back.
        Assert.Empty(saves.TakePosts("save"));

        server.Gate.SetResult();
        var sent = new List<string?>();
        Assert.True(RepliedUntil(game, () =>
        {
            // The condition also gathers: each poll adds the valor of the saves posted so far, so
            // those sent on the way out are not missed.
            sent.AddRange(saves.TakePosts("save").Select(form => form["valorPoints"]));
            return !StatsManager.Instance.HasRecord || !ReferenceEquals(payer, PlayerData.Current);
        }));

        // Signed out, with the valor back in the record that paid and no save of it without.
        Assert.Equal((100, 0), (payer.ValorPoints, payer.TotalValorPointsSpent));
        // Assert.All passes on an empty list, so this makes sure there was a save to judge.
        Assert.NotEmpty(sent);
        Assert.All(sent, valor => Assert.True(valor is null or "100", valor));
    }

    [Fact]
    public void Closing_the_window_waits_for_a_buffs_answer_so_the_last_save_holds_its_refund()
    {
        var server = new GuildBuffServer();
        using var game = server.Player(record => record.ValorPoints = 100);
        game.WaitForReplies();
        (server.Refuses, server.Gate) = (true, new());
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(Good("buff-attack")));

        game.Host.RequestClose();
        // This runs past the purchase's timeout, so it is the missing answer, not the buyer's
        // wait, that keeps the window open.
        game.Wait(ValorShopManager.BuffAnswerWait + 1);
        Assert.False(game.Host.HasQuit);
        Assert.Contains(game.Logged(LogChannel.General), line => line == Settlements.WaitingText);

        server.Gate.SetResult();
        Assert.True(RepliedUntil(game, () => game.Host.HasQuit));
        Assert.Equal(100, new LocalSave(game.Host).Read()?.Record.ValorPoints);
    }

    [Fact]
    public void Closing_the_window_quits_in_time_even_when_an_answer_never_comes()
    {
        var server = new GuildBuffServer();
        using var game = server.Player(record => record.ValorPoints = 100);
        game.WaitForReplies();
        server.Gate = new();
        Assert.True(ValorShopManager.Instance.TryPurchaseItem(Good("buff-attack")));

        game.Host.RequestClose();
        // The gate is never opened here. One second before the limit the game must still be
        // waiting, and two seconds later the limit has passed and it may quit.
        game.Wait(GameManager.LongestWaitForAnswers - 1);
        Assert.False(game.Host.HasQuit);
        game.Wait(2);
        Assert.True(RepliedUntil(game, () => game.Host.HasQuit));
    }

    /// <summary>Replies come on the pool, and a busy machine takes its time over them: game time alone would run out first.</summary>
    internal static bool RepliedUntil(HeadlessGame game, Func<bool> condition)
    {
        // At most 100 rounds of 0.2 seconds, so about 20 seconds of game time, with a wait for
        // replies in each round.
        for (var round = 0; round < 100; round++)
        {
            if (condition())
            {
                return true;
            }

            game.WaitForReplies();
            game.Wait(0.2);
        }

        // The loop tests before it waits, so what the last round brought in still has to be looked
        // at.
        return condition();
    }
}
