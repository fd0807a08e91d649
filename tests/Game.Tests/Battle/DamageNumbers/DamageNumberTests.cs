/*
 * Checks the text, the placing and the reuse of the damage numbers handed out by DamageNumberPool.
 * A test takes a number from the pool, animates it and reads its text or position. The pool test
 * also destroys, dismisses and reparents numbers, then lets time pass and expects the pool to be
 * whole again.
 */
using System.Numerics;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Tests.Battle.Player;

namespace Brambleward.Game.Tests.Battle.DamageNumbers;

public sealed class DamageNumberTests
{
    /// <summary>
    /// Negative damage reads as a miss. Below 0.5 one decimal is kept and a tiny hit still shows
    /// 0.1, while from 0.5 on whole numbers are shown, so 0.5 reads 1 and 9.96 reads 10.
    /// </summary>
    [Theory]
    [InlineData(-1, "Miss")]
    [InlineData(0, "0")]
    [InlineData(0.04f, "0.1")]
    [InlineData(0.45f, "0.5")]
    [InlineData(0.5f, "1")]
    [InlineData(2.2f, "2")]
    [InlineData(9.96f, "10")]
    [InlineData(1234.5f, "1,235")]
    public void A_hit_reads_as(float damage, string text)
    {
        using var game = Sparring.Start();
        var number = DamageNumberPool.Instance.Get(default);
        number.Animate(isCrit: false, damage);
        Assert.Equal($"{Colors.RedColor}{text}</color>", number.Text);
    }

    [Fact]
    public void Numbers_that_land_together_stand_side_by_side()
    {
        using var game = Sparring.Start();
        var places = Enumerable.Range(0, 3).Select(_ =>
        {
            var number = DamageNumberPool.Instance.Get(default);
            number.Animate(isCrit: false, 123);
            return number.Object.Position;
        }).ToList();
        // Pairs each place with those after it, three pairs for three numbers. Being apart on one
        // axis is enough.
        var apart = places.Index().SelectMany(pair => places.Skip(pair.Index + 1), (pair, other) => Vector2.Abs(other - pair.Item));
        Assert.All(apart, distance => Assert.True(distance.X > 0.2f || distance.Y > 0.12f, $"{distance}"));
    }

    [Fact]
    public void Numbers_never_pile_up_and_come_back_clean()
    {
        using var game = Sparring.Start();
        var pool = DamageNumberPool.Instance;
        var numbers = Enumerable.Range(0, 300).Select(_ => pool.Get(default)).ToList();
        numbers.ForEach(number => number.Shielded(5));
        numbers.ForEach(number => number.SetIcon(TypeOfDamage.Burn));
        // Number 0 goes down with a foreign parent, number 1 is destroyed directly and number 2 is
        // dismissed twice. None of these may cost the pool an object or return one twice.
        var stranger = game.Host.Scene.Add("Stranger");
        numbers[0].Object.SetParent(stranger);
        stranger.Destroy();
        numbers[1].Object.Destroy();
        numbers[2].Dismiss();
        numbers[2].Dismiss();
        numbers[3].AnimateCrushingBlow(0);
        numbers[4..200].ForEach(number => number.Animate(isCrit: true, 12));

        game.Wait(1.5);
        // Numbers 0 to 199 were ended or animated and are gone by now; the 100 left were never
        // animated and take longer to go.
        Assert.Equal(100, pool.Active.Count);
        game.Wait(6);
        Assert.Empty(pool.Active);
        // Equal counts show that the pool is filled to its limit and that no surplus objects
        // remain under it.
        Assert.Equal((DamageNumberPool.MaxPoolSize, DamageNumberPool.MaxPoolSize), (pool.IdleCount, pool.Object.Children.Count));

        // The crowd leaves no room, so each newcomer makes its way by sending older ones off.
        var reused = Enumerable.Range(0, DamageNumberPool.MaxPoolSize).Select(_ => pool.Get(default)).ToList();
        // Earlier these numbers carried icons, shield texts and crits, so plain red text proves
        // that reuse wipes them.
        Assert.All(reused, number =>
        {
            number.Animate(isCrit: false, 12);
            Assert.Equal((true, $"{Colors.RedColor}12</color>"), (number.IsRunning, number.Text));
        });
    }
}
