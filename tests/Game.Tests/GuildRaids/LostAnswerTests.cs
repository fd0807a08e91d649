using Brambleward.Game.Economy.Offline;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Tests.Online;
using Brambleward.Game.Tests.Online.Guilds;
using Microsoft.Data.Sqlite;

namespace Brambleward.Game.Tests.GuildRaids;

/// <summary>
/// Claims and a purchase whose answers are lost on the way back, as when the server is killed between its commit and its reply:
/// the game that starts again asks with the same ids, and each counts once, neither lost nor doubled, for it and for another member.
/// </summary>
public sealed class LostAnswerTests : TwoGamesOnOneServer
{
    [Fact]
    public void Valor_time_away_and_a_buff_whose_answers_were_lost_count_once_at_the_next_start()
    {
        var answers = new LostAnswers();
        OfflineOffer offer;
        int price;
        using (var ada = Server.StartGame(AdaHome, new HeadlessOptions { HttpHandler = answers }))
        {
            GuildPlace.Join(Server, ada, "g1", "Leader");
            Execute("INSERT INTO raid_players (account_id, tickets, ticket_clock, pending_valor) SELECT id, 3, 0, 30 FROM accounts");
        }

        Server.Calendar.Skip(TimeSpan.FromHours(5));
        using (var ada = Server.StartGame(AdaHome, new HeadlessOptions { HttpHandler = answers }))
        {
            answers.Lose("api/guilds/boss/claim-rewards", "api/guilds/buffs/purchase", "passiveRewards");
            using (ada.Host.Enter())
            {
                offer = OfflineRewards.Instance.Offer!;
                var buff = ValorShopRegistry.Instance.GetItem("buff-companion-xp")!;
                price = buff.Price.ValorPoints;
                PlayerData.Current.ValorPoints = 100;
                GuildBossRewardPanel.Instance.SetPendingRewards(30);
                GuildBossRewardPanel.Instance.Claim();
                Assert.True(ValorShopManager.Instance.TryPurchaseItem(buff));
                OfflineRewards.Instance.ClaimRewards();
            }

            ada.WaitForReplies();
            ada.Wait(ValorShopManager.BuffAnswerWait);
            Assert.Equal(3, answers.Lost);
            using (ada.Host.Enter())
            {
                // Nothing heard: the valor is not credited, the payment is not given back, and the offer is not paid.
                Assert.Equal(100 - price, PlayerData.Current.ValorPoints);
                Assert.Equal(3, PlayerData.Current.Unanswered.Count);
            }

            // Killed here: what the device holds is what was kept before the posts went.
        }

        Assert.Equal(["0"], Query("SELECT pending_valor FROM raid_players"));
        using var again = Server.StartGame(AdaHome);
        again.WaitForReplies();
        again.Wait(2);
        again.WaitForReplies();
        using (again.Host.Enter())
        {
            var record = PlayerData.Current;
            Assert.Empty(record.Unanswered);
            Assert.Equal(100 - price + 30, record.ValorPoints);
            Assert.Equal(offer.Voxels, record.Voxels);
            Assert.Equal(1.25f, GuildBuffManager.Instance.GetBuffMultiplier(GuildBuffType.CompanionXpBonus));
        }

        // Another member's game finds the guild's buff bought once.
        using var bo = Server.StartGame(BoHome);
        GuildPlace.Join(Server, bo, "g1", "Member");
        bo.WaitForReplies();
        using (bo.Host.Enter())
        {
            GuildBuffLoader.Instance.LoadActiveBuffsFromServer();
        }

        bo.WaitForReplies();
        using (bo.Host.Enter())
        {
            var left = Assert.Single(GuildBuffManager.Instance.GetAllActiveBuffs()).ExpiresAt - bo.Host.Calendar.GetUtcNow();
            Assert.InRange(left.TotalHours, 11.9, 12);
        }

        var hoursLeft = (long.Parse(Assert.Single(Query("SELECT ends_at FROM guild_buffs"))) - Server.Calendar.GetUtcNow().ToUnixTimeMilliseconds()) / 3_600_000.0;
        Assert.InRange(hoursLeft, 11.9, 12);
    }

    [Fact]
    public void A_founding_whose_answer_was_lost_founds_once_and_is_paid_once_at_the_next_start()
    {
        var answers = new LostAnswers();
        using (var ada = Server.StartGame(AdaHome, new HeadlessOptions { HttpHandler = answers }))
        {
            ada.TakeName("Ada");
            answers.Lose("api/guilds/create");
            using (ada.Host.Enter())
            {
                (PlayerData.Current.Voxels, PlayerData.Current.Gems) = (1000, 1000);
                CreateNewGuildButton.Instance.CreateGuild("Moss Hall");
            }

            ada.WaitForReplies();
            Assert.Equal(1, answers.Lost);
            using (ada.Host.Enter())
            {
                // Perhaps founded: the price stays held, neither given back nor counted as spent, and the request is kept.
                Assert.Equal((500, 500, null), (PlayerData.Current.Voxels, PlayerData.Current.Gems, PlayerData.Current.GuildId));
                Assert.Equal("Moss Hall", Assert.Single(PlayerData.Current.Unanswered).Name);
                Assert.Contains("did not answer", CreateNewGuildButton.Instance.Message);

                // A second founding meanwhile would hold a second price.
                CreateNewGuildButton.Instance.CreateGuild("Fern Hall");
                Assert.Equal((500, 1), (PlayerData.Current.Gems, PlayerData.Current.Unanswered.Count));
            }

            // Killed here: what the device holds is what was kept before the post went.
        }

        using var again = Server.StartGame(AdaHome);
        again.WaitForReplies();
        again.Wait(2);
        again.WaitForReplies();
        var guildId = Assert.Single(Query("SELECT id FROM guilds"));
        using (again.Host.Enter())
        {
            var record = PlayerData.Current;
            Assert.Empty(record.Unanswered);
            Assert.Equal((500, 500, guildId), (record.Voxels, record.Gems, record.GuildId));
        }

        Assert.Equal(["1"], Query("SELECT count(*) FROM guild_members"));
    }

    void Execute(string statement) => Query(statement);

    List<string> Query(string statement)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Server.DataFolder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        }

        return rows;
    }
}
