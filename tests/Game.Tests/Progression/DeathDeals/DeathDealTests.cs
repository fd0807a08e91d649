/*
 * Tests the deals sold by Mr. Death: their prices, the visit in which one is bought, the pact that
 * cancels a killing blow, and soul collecting. Most tests start from Holding, which writes one
 * deal's level into the record, and then act through the shop manager, the player's stats or the
 * battle area. The outcome is read from the current record and from the general log.
 */
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.DeathDeals;

namespace Brambleward.Game.Tests.Progression.DeathDeals;

public class DeathDealTests
{
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// Prices need not rise with the level in every currency: soul collecting costs 100 voxels at
    /// level 0, but 23 voxels and 1,136 limbo experience at level 2.
    /// </summary>
    [Theory]
    [InlineData(MrDeathSkills.MoreRankXpOnDeath, 0, 100, 0, 0)]
    [InlineData(MrDeathSkills.MoreRankXpOnDeath, 10, 410, 0, 1496)]
    [InlineData(MrDeathSkills.IncreasedRankXpGain, 0, 15, 500, 500)]
    [InlineData(MrDeathSkills.IncreasedRankXpGain, 10, 55, 3106, 8000)]
    [InlineData(MrDeathSkills.ActivateSoulCollecting, 0, 100, 0, 0)]
    [InlineData(MrDeathSkills.ActivateSoulCollecting, 2, 23, 1136, 0)]
    public void Prices_follow_the_level_held(MrDeathSkills type, int level, int voxels, int limbo, int souls)
    {
        using var game = Holding(type, level);
        Assert.Equal(new Price { Voxels = voxels, GraveyardRankXp = limbo, Souls = souls }, Deal(type).Price);
    }

    [Fact]
    public void Mr_Death_finishes_his_greeting_and_then_sells_an_inversion_for_what_he_announced()
    {
        using var game = TestGames.Playing(record => (record.Rank, record.Voxels, record.GraveyardedRankXp) = (80, 25, 10_000));
        BgManager.Instance.TravelToArea(AreaNumbers.MrDeath);
        // Two seconds are too short for the greeting, so the click that follows must not open the
        // shop.
        game.Wait(2);
        var death = ZoneScript.CurrentEnemies.Single().Object;
        game.Click(death);
        Assert.Null(GameScreen.Find<DeathShopScreen>());

        // Waits for the shop's own signal instead of a fixed time, so the length of the greeting
        // may change.
        game.WaitUntil(() => DeathShopManager.Instance.CanOpenShop);
        game.Click(death);
        game.Click("Inversion");
        Assert.True(game.Sees("Restores 1718 Rank Exp."));
        // Two clicks must restore the announced amount just once. Limbo falls by 10,000 - 6,872 =
        // 3,128, of which 1,718 arrive as rank experience.
        game.Click("Deal!");
        game.Click("Deal!");
        Assert.Equal((0, 6872, 1718), (Record.Voxels, Record.GraveyardedRankXp, (int)Record.RankXp));
    }

    [Theory]
    [InlineData(AreaNumbers.Garden, true)]
    [InlineData(AreaNumbers.MouseRaid, false)]
    public void The_pact_answers_a_killing_blow_except_in_the_raid(int area, bool saves)
    {
        using var game = Holding(MrDeathSkills.CantDiePotion, 1);
        BgManager.Instance.TravelToArea(area);
        game.Step();
        // The conditional call lets one body serve both areas: where no raid script exists,
        // nothing is started.
        NewRaidAreaScript.Instance?.StartRaid();
        // The condition has a side effect: each check puts health back to almost nothing, so that
        // the next hit kills whatever was healed meanwhile. It ends on either message, saved or
        // defeated.
        game.WaitUntil(() =>
        {
            StatsManager.Instance.CurrentHealth = 0.001f;
            return Said("just saved your life") || Said("You have been defeated");
        });

        // A pact that saves is used up and drops to level 0; in the raid it does not answer and
        // keeps its level.
        Assert.Equal((saves, saves ? 0 : 1), (Said("just saved your life"), Deal(MrDeathSkills.CantDiePotion).Level));

        bool Said(string words) => game.Logged(LogChannel.General).Exists(line => line.Contains(words, StringComparison.Ordinal));
    }

    [Fact]
    public void The_pact_keeps_a_hardcore_run_alive_once_and_the_next_defeat_feeds_limbo()
    {
        using var game = Holding(MrDeathSkills.CantDiePotion, 1);
        (Record.CurrentPrestigeType, Record.Rank, Record.RankXp) = (AscensionType.Hardcore, 40, 3000);
        Record.MrDeathSkills[(int)MrDeathSkills.MoreRankXpOnDeath] = 1;
        // Damage far above any health here makes the blow deadly. The pact absorbs it, so neither
        // the run type nor the death count moves.
        PlayerStats.Instance.DoDamageToPlayer(1e9f, isCrit: false);
        Assert.Equal((AscensionType.Hardcore, 0), (Record.CurrentPrestigeType, Record.Deaths));

        // The same blow again, now without a pact: the hardcore run falls back to a normal one,
        // one death is counted and experience goes to limbo.
        PlayerStats.Instance.DoDamageToPlayer(1e9f, isCrit: false);
        Assert.Equal((AscensionType.Normal, 1), (Record.CurrentPrestigeType, Record.Deaths));
        Assert.True(Record.GraveyardedRankXp > 0);
    }

    /// <summary>
    /// Souls come by chance, so level 26 is held to a range: 650 to 750 from 2,000 calls is 0.325
    /// to 0.375 each. Level 0 must give exactly none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(26, 650, 750)]
    public void Only_a_harvester_collects_souls(int level, int least, int most)
    {
        using var game = Holding(MrDeathSkills.ActivateSoulCollecting, level);
        for (var kill = 0; kill < 2000; kill++)
        {
            DeathShopManager.Instance.CollectSoul();
        }

        Assert.InRange(Record.Souls, least, most);
    }

    static DeathDeal Deal(MrDeathSkills type) => DeathShopManager.Instance.GetDeathDeal(type);

    /// <summary>
    /// Builds zeros up to the deal's own index and puts the level last: index 3 at level 2 gives 0,
    /// 0, 0, 2. The array supplied ends there, with no entry for higher-numbered deals.
    /// </summary>
    static HeadlessGame Holding(MrDeathSkills type, int level) => TestGames.Playing(record => record.MrDeathSkills = [.. new int[(int)type], level]);
}
