/*
 * Fells, spares or strikes enemies in an Arena and then asks which pet ids the player owns. A
 * fight test opens its Arena first, because the managers reached through Instance are then asked
 * about that game. It spawns an enemy, acts on it, often lets the game step, and reads the result
 * through Owns. Ownership lasts for the whole test, so a case that must give nothing comes before
 * the one that gives the pet. MissStreak is also counted on its own, without a game.
 */
using System.Numerics;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Pets.Triggers;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Tests.Battle.Enemies;

namespace Brambleward.Game.Tests.Companions.Pets;

public class PetTriggerTests
{
    static bool Owns(int id) => PetManager.Instance.Owns(id);

    [Theory]
    [InlineData("Clockwork Regent", 62)]
    [InlineData("Mini Slime", 24)]
    [InlineData("Wandering Sword", 43)]
    [InlineData("Swordhead", 47)]
    public void Leaving_a_triggers_enemy_alive_grants_nothing_and_felling_it_does(string monster, int pet)
    {
        using var arena = new Arena(record => record.EquippedItems = []);
        GameManager.Instance.ChangeDifficulty(Difficulty.Normal);

        arena.Spawn(monster).Retreat();
        arena.Game.Step();
        Assert.False(Owns(pet));

        var enemy = arena.Spawn(monster);
        // Health goes to zero first. The regent test below also calls DefeatEnemy, but with health
        // left after a blow of 1, and there pet 62 must not come.
        enemy.CurrentHealth = 0;
        enemy.DefeatEnemy();
        arena.Game.Step();
        Assert.True(Owns(pet));
    }

    [Fact]
    public void The_regent_survives_a_blow_and_keeps_its_pet()
    {
        using var arena = new Arena();
        GameManager.Instance.ChangeDifficulty(Difficulty.Normal);
        var regent = arena.Spawn("Clockwork Regent");

        Arena.Hit(regent, 1);
        regent.DefeatEnemy();
        arena.Game.Step();

        Assert.False(Owns(62));
    }

    [Theory]
    [InlineData(Difficulty.Normal, new[] { 17, 18 })]
    [InlineData(Difficulty.Hard, new[] { 17, 67 })]
    [InlineData(Difficulty.Easy, new[] { 17 })]
    public void The_wolf_felled_before_its_first_nephew_gives_its_pets_on_every_difficulty(Difficulty difficulty, int[] pets)
    {
        using var arena = new Arena();
        GameManager.Instance.ChangeDifficulty(difficulty);

        arena.Spawn("Cunning Wolf").DefeatEnemy();

        // No step is taken before this check, so the pets must be granted by the time DefeatEnemy
        // returns. Where keeps the order 17, 18, 67, which the expected arrays follow: on Hard 18
        // drops out and [17, 67] is left.
        Assert.Equal(pets, new[] { 17, 18, 67 }.Where(Owns));
    }

    [Theory]
    [InlineData("Carrot Rustler", 16)]
    [InlineData("Shieldhead Chieftain", 51)]
    [InlineData("Anitemare", 58)]
    public void A_boss_felled_on_hard_gives_its_pet_and_on_normal_nothing(string boss, int pet)
    {
        using var arena = new Arena();
        GameManager.Instance.ChangeDifficulty(Difficulty.Normal);
        arena.Spawn(boss).DefeatEnemy();
        arena.Game.Step();
        Assert.False(Owns(pet));

        GameManager.Instance.ChangeDifficulty(Difficulty.Hard);
        arena.Spawn(boss).DefeatEnemy();
        arena.Game.Step();
        Assert.True(Owns(pet));
    }

    [Fact]
    public void A_wolf_that_has_sent_for_help_gives_only_the_pet_of_normal()
    {
        using var arena = new Arena();
        GameManager.Instance.ChangeDifficulty(Difficulty.Normal);
        var wolf = arena.Spawn("Cunning Wolf");

        // Letting the fight run before the kill is what differs from the Normal row above: there
        // the result is [17, 18], here 17 is lost.
        arena.Play(3);
        wolf.DefeatEnemy();

        Assert.Equal([18], new[] { 17, 18, 67 }.Where(Owns));
    }

    [Fact]
    public void The_obstacle_takes_heart_and_finally_walks_off()
    {
        using var arena = new Arena();
        // The 105 blows of 1000 come to at most 105,000, far below 1e9 health, so the obstacle
        // cannot leave by being killed. The with expression works on a copy, so the catalogue
        // entry stays as it was.
        var obstacle = arena.Spawn(EnemyCatalog.Instance["Obstructive Obstacle"] with { Health = 1e9f, Defence = 0, DamageReduction = 0 });
        var taken = Enumerable.Range(1, 104).Select(_ => Arena.Hit(obstacle, 1000)).ToList();

        // Indexes start at zero: taken[39] is blow 40 with 0.7 damage, taken[40] is blow 41 at the
        // full 1000, and taken[99] is blow 100 with none. ToList has already struck all 104, so
        // the pet hangs on blow 105 below.
        Assert.Equal((0.7f, 1000f, 0.25f, 0f), (taken[39], taken[40], taken[74], taken[99]));
        Assert.False(Owns(PetTable.ObstructiveWall));
        Arena.Hit(obstacle, 1000);
        arena.Game.Step();

        Assert.True(Owns(PetTable.ObstructiveWall) && obstacle.IsDestroyed);
        Assert.Contains("The Obstructive Obstacle is cheering up", arena.Game.Logged(LogChannel.RareOccurrences));
    }

    [Fact]
    public void Only_ten_misses_in_a_row_count()
    {
        var streak = new MissStreak();
        bool[] rolls = [.. Enumerable.Repeat(false, 9), true, .. Enumerable.Repeat(false, 9)];

        // Walking the rolls is what feeds the streak. The hit splits eighteen misses into two runs
        // of nine, so nine stand at the end, the next miss is the tenth, and the one after it
        // reports false again.
        Assert.DoesNotContain(true, rolls.Select(streak.Count));
        Assert.True(streak.Count(hit: false));
        Assert.False(streak.Count(hit: false));
    }

    [Fact]
    public void A_raven_that_cannot_be_hit_gives_its_pet_on_the_tenth_miss()
    {
        using var arena = new Arena(record => record.Level = 1);

        // Asked straight, before the fight has a frame to swing at it. Even so a blow lands one time in twenty.
        var raven = (EnemyCatalog.Instance["Raven"] with { Evasion = 1e6f }).Spawn().Object.Get<ObtainRavenStrategy>();
        // The streak is counted here too, so the pet must come with the tenth miss in a row and no sooner.
        var (misses, rolls) = (0, 0);
        // Ten misses in a row at 19 in 20 have a chance of about 0.6, so 1000 rolls are ample, and
        // the limit keeps a pet that never comes from looping forever.
        while (!Owns(57) && rolls++ < 1000)
        {
            misses = raven.DidPlayerHit() ? 0 : misses + 1;
            Assert.Equal(misses == 10, Owns(57));
        }

        // Also fails if the pet was owned from the start, since the loop would then be skipped and
        // misses stay at 0.
        Assert.Equal(10, misses);
    }

    [Fact]
    public void The_fifth_tree_left_standing_for_a_minute_leaves_a_sapling()
    {
        using var arena = new Arena();
        var tree = EnemyCatalog.Instance["Restless Tree"] with { Push = 0, Attack = 0 };
        for (var spared = 1; spared <= 5; spared++)
        {
            var enemy = arena.Spawn(tree);
            arena.Play(61, () => enemy.IsDestroyed);
            Assert.True(enemy.IsDestroyed);
            Assert.Equal(spared == 5, Owns(5));
        }

        var felled = arena.Spawn(tree);
        felled.DefeatEnemy();
        Assert.Contains("The tree starts to unroot itself..", arena.Game.Logged(LogChannel.General));
    }

    [Fact]
    public void Enough_defeats_of_a_kind_win_its_pet_on_the_next_one_felled()
    {
        using var arena = new Arena();
        // Books 299 defeats by name without a fight, so the snail felled below is the 300th. The
        // one that retreats shows that the booked count alone does not bring the pet.
        for (var kill = 0; kill < 299; kill++)
        {
            GameManager.Instance.MonsterJustKilled("Pot Snail");
        }

        arena.Spawn("Pot Snail").Retreat();
        arena.Game.Step();
        Assert.False(Owns(2));
        arena.Spawn("Pot Snail").DefeatEnemy();
        arena.Game.Step();
        Assert.True(Owns(2));
    }

    [Fact]
    public void A_pinch_of_salt_wins_the_robin_and_an_arrow_does_not()
    {
        using var arena = new Arena();
        var robin = arena.Spawn(EnemyCatalog.Instance["Stout Robin"] with { Push = 0, Health = 1e6f });
        var (salt, arrow) = (ItemDatabase.Instance[102].Projectile!, ItemDatabase.Instance[10].Projectile!);
        // Subtracting (1, -0.2) lowers x by 1 and raises y by 0.2: a robin at (5, 3) is shot at
        // from (4, 3.2).
        var from = robin.Object.Position - new Vector2(1, -0.2f);

        ProjectileScript.Shoot(arrow, from);
        arena.Play(2);
        Assert.False(Owns(8) || robin.IsDestroyed);

        ProjectileScript.Shoot(salt, from);
        arena.Play(2, () => robin.IsDestroyed);
        Assert.True(Owns(8) && robin.IsDestroyed);
        Assert.Contains(arena.Game.Logged(LogChannel.RareOccurrences), line => line.Contains("salt", StringComparison.Ordinal));
    }
}
