/*
 * Checks fishing's rules directly, without opening a game: levels, the catch roll, the throw, the
 * reel-in, rod prices and payouts. Fixed rules are compared with exact figures. Rules that draw at
 * random get a seeded GameRandom, so a run repeats itself, and are judged over many draws by the
 * range or the set of results. Changing the order or number of draws inside a rule can therefore
 * shift these results even when its odds stay the same.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Activities.Fishing.Rods;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Tests.Activities;

/// <summary>The catch roll, the throw's grades, the reel-in's pace, the levels and the rods, as pure rules.</summary>
public class FishingRuleTests
{
    /// <summary>
    /// A level is gained by passing its need, not by reaching it: 100 is still level 0 with a full
    /// bar, and 101 is level 1 with 1 into it. In the last row 1000 - 100 - 277 - 502 leaves 121
    /// into level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100)]
    [InlineData(100, 0, 100, 100)]
    [InlineData(101, 1, 1, 277)]
    [InlineData(378, 2, 1, 502)]
    [InlineData(1000, 3, 121, 767)]
    public void A_total_of_experience_is_a_level_and_the_experience_into_it(int total, int level, int into, int need)
    {
        var standing = new FishingLevelAndExperiences(total);
        Assert.Equal((level, into, need), (standing.FishingLevel, standing.CurrentFishingExperience, FishingLevelAndExperiences.GetFishingExperienceNeededForLevelUp(level)));
    }

    [Theory]
    [InlineData(1, 1046)]
    [InlineData(2, 2959)]
    [InlineData(3, 6044)]
    public void An_old_stored_level_becomes_experience_once(int oldLevel, int experience)
    {
        var record = new PlayerData { FishingLevel = oldLevel };
        FishingLevelAndExperiences.ConvertOldLevel(record);
        // The first call sets the old level to 0, and with that the second finds nothing to
        // convert and leaves the experience as it is.
        FishingLevelAndExperiences.ConvertOldLevel(record);
        Assert.Equal((0, experience), (record.FishingLevel, record.FishingExperience));
    }

    /// <summary>
    /// With a combo modifier of 3 the last three weights rise from 5 of 84 to 20 of 75, so the far
    /// end of the window comes up far more often.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 4, 10, 21, 31, 13, 4, 1, 0 })]
    [InlineData(3, new[] { 1, 4, 12, 19, 19, 10, 7, 3 })]
    public void The_chance_window_flattens_toward_its_tail_with_the_combo(int comboModifier, int[] weights)
    {
        Assert.Equal(weights, CatchRoll.BaseChances(0, comboModifier)[..8]);
        // However large the first argument, the window starts no later than index 6: 99 gives the
        // same eight weights there.
        Assert.Equal(weights, CatchRoll.BaseChances(99, comboModifier)[6..14]);
    }

    [Fact]
    public void A_bad_throw_reaches_only_the_first_fish_and_a_perfect_one_the_first_five()
    {
        var window = CatchRoll.BaseChances(0, comboModifier: 1);
        // The offset says how far into the window reading begins. Offset 3 gives 27, 15, 6, 3, 1,
        // and offset 6 starts three places later, at that same 3 and 1.
        Assert.Equal([3, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], CatchRoll.ChancesArray(window, 11, offset: 6, factor: 1));
        Assert.Equal([27, 15, 6, 3, 1, 0, 0, 0, 0, 0, 0], CatchRoll.ChancesArray(window, 11, offset: 3, factor: 1));
    }

    [Fact]
    public void A_draw_of_zero_takes_the_first_entry_even_when_it_weighs_nothing()
    {
        var fish = FishCatalogue.FishTypes;
        var junk = FishCatalogue.JunkTypes;
        var weights = new int[fish.Length];
        // All the weight is on the fourth fish, a total of 1. The draw is then 0, which the first
        // entry takes although it weighs nothing, so the fourth fish never comes up.
        weights[3] = 1;
        var taken = Enumerable.Range(0, 200).Select(seed => CatchRoll.Predetermine(fish, weights, junk, new int[junk.Length], new GameRandom(seed))).ToHashSet();
        Assert.Equal(new HashSet<Fish?> { fish[0], junk[0] }, taken);

        // When no fish has any weight the result is junk every time. The junk total of 2 allows
        // draws of 0 and 1: 0 takes the first piece and 1 the second, which holds the weight.
        var noFish = Enumerable.Range(0, 200).Select(seed => CatchRoll.Predetermine(fish, new int[fish.Length], junk, [0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0], new GameRandom(seed))).ToHashSet();
        Assert.Equal(new HashSet<Fish?> { junk[0], junk[1] }, noFish);
    }

    [Fact]
    public void Treasure_comes_by_its_weights_and_every_treasure_can_come()
    {
        var random = new GameRandom(7);
        // Grouping by name makes the count of six below prove that each treasure came up at least
        // once. The ranges then centre on about 11 in 32 for the first and 1 in 32 for the last.
        var counts = Enumerable.Range(0, 32_000).Select(_ => CatchRoll.RollForTreasure(FishCatalogue.TreasureTypes, random)!).GroupBy(fish => fish.Name).ToDictionary(group => group.Key, group => group.Count());
        Assert.Equal(6, counts.Count);
        Assert.InRange(counts[FishCatalogue.TreasureTypes[0].Name], 10_000, 12_000);
        Assert.InRange(counts[FishCatalogue.TreasureTypes[5].Name], 700, 1_300);
    }

    /// <summary>
    /// The last two numbers are the odds, lucky out of draws. A golden modifier of 5 adds straight
    /// to the lucky side: 1 in 203 becomes 6 in 203.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0f, 1, 203)]
    [InlineData(6, 0, 0f, 2, 160)]
    [InlineData(5, 0, 5f, 6, 203)]
    [InlineData(6, 3, 0f, 7, 160)]
    public void Good_throws_find_treasure_by_the_combo_and_the_Golden_Rod(int grade, int comboModifier, float golden, int lucky, int draws)
    {
        var treasures = 0;
        const int Casts = 60_000;
        var random = new GameRandom(11);
        for (var cast = 0; cast < Casts; cast++)
        {
            treasures += CatchRoll.Decide(new CatchRoll.Input(grade, 0, 0, comboModifier, 0, new(Golden: golden)), random).IsTreasureCast ? 1 : 0;
        }

        // Allows a fifth either way. At 1 in 203, 60,000 casts should bring about 296 treasures,
        // and 237 to 354 pass.
        Assert.InRange(treasures / (double)Casts, lucky / (double)draws * 0.8, lucky / (double)draws * 1.2);
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(3, 9)]
    [InlineData(6, 2)]
    [InlineData(9, 0)]
    public void Each_grade_costs_its_patience(int grade, int cost) =>
        Assert.Equal(cost, CatchRoll.Decide(new CatchRoll.Input(grade, 0, 0, 0, 0, default), new GameRandom(3)).PatienceCost);

    [Fact]
    public void The_Rod_of_Tranquility_at_its_top_spares_the_patience_of_23_casts_in_100()
    {
        var random = new GameRandom(5);
        // A throw of grade 2 normally costs patience, so a cost of 0 can only come from the rod. A
        // modifier of 24 spares 23 in 100, one less than the figure itself.
        var free = Enumerable.Range(0, 20_000).Count(_ => CatchRoll.Decide(new CatchRoll.Input(2, 0, 0, 0, 0, new(Tranquil: 24)), random).PatienceCost == 0);
        Assert.InRange(free / 20_000.0, 0.21, 0.25);
    }

    [Fact]
    public void The_lists_hold_eleven_fish_eleven_pieces_of_junk_and_six_treasures()
    {
        Assert.Equal((11, 11, 6), (FishCatalogue.FishTypes.Length, FishCatalogue.JunkTypes.Length, FishCatalogue.TreasureTypes.Length));
        Assert.All(FishCatalogue.FishTypes, fish => Assert.False(fish.IsJunk));
        // Treasures are marked as junk as well, so IsJunk separates fish from the rest but does
        // not tell junk from treasure.
        Assert.All(FishCatalogue.JunkTypes.Concat(FishCatalogue.TreasureTypes), fish => Assert.True(fish.IsJunk));
    }

    [Fact]
    public void A_marker_in_the_innermost_zone_is_perfect_and_outside_all_is_ouch()
    {
        var game = new ThrowGame();
        game.Begin(new GameRandom(2), preciseModifier: 0);
        // The loop's condition does the work by moving the marker in steps of 0.001 until it
        // reaches the centre, small enough not to jump over the innermost zone.
        while (game.MarkerX < game.ZonesCenter && game.Step(0.001f))
        {
        }

        Assert.Equal(6, game.Stop());
        game.Begin(new GameRandom(2), preciseModifier: 0);
        // Begin puts the marker back at the start, outside all zones, so the accuracy is 0 before
        // any step.
        Assert.Equal(0, game.Accuracy);
        game.Begin(new GameRandom(2), preciseModifier: 0.1f);
        // A precise modifier of 0.1 widens the zone by a tenth; HalfWidth is half of that widened
        // zone.
        Assert.Equal(ThrowGame.ZoneWidths[0] * 1.1f / 2, game.HalfWidth(0), 4);
    }

    [Fact]
    public void A_reel_in_always_inside_lands_after_40_to_54_ticks_and_always_outside_fails_on_the_37th()
    {
        var random = new GameRandom(9);
        var reel = new ReelIn();
        var ticks = 0;
        while (!reel.IsWon)
        {
            // Tick counts progress and Step moves things. With no Step here the fish stays inside
            // the zone, and only the random gain per tick makes the count vary from 40 to 54.
            reel.Tick(random);
            ticks++;
        }

        Assert.InRange(ticks, 40, 54);
        reel.Reset();
        // The push and forty physics steps part the fish from the zone before counting starts. The
        // loss then takes exactly 37 ticks, with no chance in it.
        reel.Push(4, 500);
        for (var step = 0; step < 40; step++)
        {
            reel.Step(Clock.PhysicsStep);
        }

        ticks = 0;
        while (!reel.IsLost)
        {
            reel.Tick(random);
            ticks++;
        }

        Assert.False(reel.FishInAccuracy);
        Assert.Equal(37, ticks);
    }

    [Fact]
    public void The_rods_cost_and_require_as_their_table_says()
    {
        var fisher = FishingRod.Of(FishingRodType.FISHERMANS_ROD);
        // The index is the number of levels already owned: 0 is the first purchase and 1 the first
        // upgrade.
        Assert.Equal((2, 3), (fisher.RequirementAt(0), fisher.RequirementAt(1)));
        Assert.Equal((4999, 250), (fisher.PriceAt(1).Pixels, fisher.PriceAt(1).Fish));
        Assert.True(FishingRod.Of(FishingRodType.PRECISE_ROD).PriceAt(2).IsFree);
        Assert.Equal(5, FishingRod.Of(FishingRodType.GOLDEN_ROD).ModifierAt(1));
        Assert.Equal(24, FishingRod.Of(FishingRodType.TRANQUIL_ROD).ModifierAt(4));
        Assert.Equal(7, FishingRod.All.Length);
    }

    /// <summary>
    /// Each row holds a reward, the currency expected and the least and most it may pay. A reward
    /// with both pixels and crystals pays only pixels, and one with experience alone has no payout
    /// at all.
    /// </summary>
    public static TheoryData<CurrencyReward, FishingTerms.Paid?, int, int> Payouts => new()
    {
        { new() { Pixels = 0.5f, Xp = 6 }, FishingTerms.Paid.Pixels, 154, 244 },
        { new() { Voxels = 10 }, FishingTerms.Paid.Voxels, 4, 45 },
        { new() { Crystals = 130 }, FishingTerms.Paid.Crystals, 30, 530 },
        { new() { SmallChests = 1 }, FishingTerms.Paid.SmallChests, 1, 1 },
        { new() { Pixels = 0.5f, Crystals = 130 }, FishingTerms.Paid.Pixels, 154, 244 },
        { new() { Xp = 2 }, null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_catch_pays_the_first_currency_it_holds_within_its_spread(CurrencyReward reward, FishingTerms.Paid? paid, int least, int most)
    {
        var random = new GameRandom(11);
        var payouts = Enumerable.Range(0, 5_000).Select(_ => FishingTerms.PayoutOf(reward, pixelBase: 100, random)).ToList();
        Assert.All(payouts, payout => Assert.Equal(paid, payout?.Currency));
        // A missing payout counts as 0, which lets the row without a currency pass through the
        // same range checks.
        var amounts = payouts.Select(payout => payout?.Amount ?? 0).ToList();
        // The extremes seen must lie within a twentieth of the spread from the true ends: for 154
        // to 244 that is 4, so the lowest may be 154 to 158 and the highest 240 to 244.
        Assert.InRange(amounts.Min(), least, least + (most - least) / 20);
        Assert.InRange(amounts.Max(), most - (most - least) / 20, most);
        if (paid is FishingTerms.Paid.Voxels or FishingTerms.Paid.Crystals)
        {
            Assert.Equal((least, most), (amounts.Min(), amounts.Max()));
        }
    }

    [Fact]
    public void The_least_figures_that_can_pay_are_those_whose_worst_draw_pays_one()
    {
        var random = new GameRandom(2);
        // Reading Value would throw on a missing payout, so this also checks that every one of the
        // draws pays something. The lowest being exactly 1 shows that the constants are no higher
        // than they need to be.
        var worst = Enumerable.Range(0, 5_000).Select(_ => (
            Voxels: FishingTerms.PayoutOf(new() { Voxels = FishingTerms.LeastVoxels }, 0, random)!.Value.Amount,
            Crystals: FishingTerms.PayoutOf(new() { Crystals = FishingTerms.LeastCrystals }, 0, random)!.Value.Amount)).ToList();
        Assert.Equal((1, 1), (worst.Min(pair => pair.Voxels), worst.Min(pair => pair.Crystals)));
    }

    /// <summary>
    /// 10 becomes 15, and a perfect reel-in makes it 22.5, cut to 22. An impatience of 0.5 adds
    /// half again, giving 33.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0f, 22)]
    [InlineData(10, false, 0f, 15)]
    [InlineData(10, true, 0.5f, 33)]
    [InlineData(0, true, 0.5f, 0)]
    public void Experience_is_half_again_the_catchs_and_half_again_after_a_perfect_reel_in(int xp, bool perfect, float impatience, int experience) =>
        Assert.Equal(experience, FishingTerms.Experience(xp, perfect, impatience));

    [Fact]
    public void A_fish_weighs_seven_to_thirteen_tenths_of_its_average_and_patience_grows_by_two_a_level()
    {
        var random = new GameRandom(4);
        var weights = Enumerable.Range(0, 5_000).Select(_ => FishingTerms.Weight(100, random)).ToList();
        Assert.InRange(weights.Min(), 70, 72);
        Assert.InRange(weights.Max(), 128, 130);
        Assert.Equal([40, 42, 50], new[] { 0, 1, 5 }.Select(FishingTerms.MaximumPatience));
    }
}
