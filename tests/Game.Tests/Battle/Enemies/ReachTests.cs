using Brambleward.Engine.Graphics;
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Player;

namespace Brambleward.Game.Tests.Battle.Enemies;

public sealed class ReachTests
{
    /// <summary>The slime crawls too slowly to arrive in time, and the summoner keeps back behind her children.</summary>
    static readonly string[] KeepAway = ["Mini Slime", "Nesting Nan"];

    public static TheoryData<string> Chargers => [.. HeadlessGame.SharedAssets.Get<EnemyCatalog>().All
        .Where(enemy => enemy.Push > 0 && !enemy.IsBoss && !KeepAway.Contains(enemy.Key))
        .Select(enemy => enemy.Key)];

    /// <summary>It charges, strikes and is thrown back again and again, and its body never reaches the hero's. A lance may.</summary>
    [Theory]
    [MemberData(nameof(Chargers))]
    public void An_enemy_on_foot_stops_at_the_sword_and_keeps_off_the_hero(string key)
    {
        using var arena = new Arena();
        var enemy = arena.Spawn(EnemyCatalog.Instance[key] with { Health = 1e9f });
        var body = PlayerStats.Instance.Object.Get<Collider>();
        var front = body.Center.X + body.Size.X / 2;
        var (nearest, firstAttack) = (float.MaxValue, enemy.Attack);
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            arena.Play(1 / 60.0);
            nearest = MathF.Min(nearest, (enemy.Collider.Center.X - enemy.Collider.Size.X / 2 - front) * Stage.PixelsPerUnit);
        }

        Assert.True(nearest >= 0, $"{key} came {-nearest:0} px onto the hero");
        // Each contact makes it a little stronger.
        Assert.True(enemy.Attack > firstAttack * enemy.Definition.EnrageAttack, $"{key} struck less than twice");
    }
}
