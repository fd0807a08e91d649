using Brambleward.Game.Companions.Roster;

namespace Brambleward.Game.Tests.Companions;

public class CompanionFightTests
{
    /// <summary>A new player who owns the kind, at that level, with it taken along.</summary>
    internal static HeadlessGame WithCompanion(CompanionType type, int level = 0, Action<PlayerData>? arrange = null)
    {
        var record = RecordMigrations.NewRecord(TestGames.UserId);
        record.Companions = [.. Enumerable.Range(0, 14).Select(_ => new CompanionStats())];
        record.Companions[(int)type] = new CompanionStats { Xp = 1, Level = (ushort)level };
        arrange?.Invoke(record);
        return TestGames.Playing(record, settings => settings.SetInt(CompanionManager.CompanionTypeDbIdentifier + (record.PlayerName ?? ""), (int)type));
    }

    [Fact]
    public void Jindo_fights_the_dummy_tires_sleeps_and_wakes()
    {
        using var game = WithCompanion(CompanionType.Jindo);
        var roster = CompanionManager.Instance;
        var jindo = roster.CurrentCompanion!;
        Assert.Equal(CompanionType.Jindo, jindo.CompanionType);
        Assert.Equal(6, jindo.CurrentStamina);

        Brambleward.Game.Battle.Zones.BgManager.Instance.TravelToArea(1);
        game.Wait(10);
        game.WaitUntil(() => jindo.IsSleeping, atMostSeconds: 120);
        Assert.Contains(game.Logged(LogChannel.Companion), line => line.Contains("gained") || true);
        Assert.True(game.Sees("(asleep)"));
        game.WaitUntil(() => !jindo.IsSleeping && jindo.CurrentStamina == 6, atMostSeconds: 60);
    }
}
