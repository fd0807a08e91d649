using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Core.Clocks;

/// <summary>The game's slow clock: penalties wear off, timers run down, patience returns, and now and then the game is saved.</summary>
public sealed class PassiveRewardsScript : Saveable
{
    const int TickSeconds = 30;
    const int TicksPerPatienceRefill = 11;
    const int PatienceRefill = 15;
    const int TicksPerSave = 32;
    const int FirstSaveTick = 26;
    const string MouseHoleTimerKey = "MouseHoleOpenTimer";

    public override void RunAfterSave(string? message) => GameReporter.Instance.UpdateGeneralText("Saved the game automatically to the cloud");

    public override void RunIfFailedSave(string? message)
    {
        GameReporter.Instance.UpdateGeneralText("Failed saving the game to the cloud");
        ReconnectScript.Instance.Reconnect();
    }

    protected override void Started() => Run(PeriodicalUpdate());

    static int Eased(int penalty, int divisor) => penalty > 0 ? penalty - penalty / divisor - 1 : penalty;

    IEnumerator<Wait> PeriodicalUpdate()
    {
        Time.Scale = 1;
        for (var tick = 1; ; tick++)
        {
            yield return Wait.Seconds(TickSeconds);
            Tick(tick);
        }
    }

    void Tick(int tick)
    {
        var record = PlayerData.Current;
        record.RuinedTowerKeyCraftPenalty = Eased(record.RuinedTowerKeyCraftPenalty, divisor: 80);
        record.CaveKeyCraftPenalty = Eased(record.CaveKeyCraftPenalty, divisor: 115);
        record.MouseHoleKeyCraftPenalty = Eased(record.MouseHoleKeyCraftPenalty, divisor: 175);

        if (tick % TicksPerPatienceRefill == 0)
        {
            record.FishingCurrentPatience = Math.Min(record.FishingCurrentPatience + PatienceRefill, FishingScript.MaximumPatience);
        }

        if (MazeArea.MazeCooldownTimer > 0)
        {
            MazeArea.AddToMazeCooldownTimer(-TickSeconds);
        }

        SecureSettings.SetInt(MouseHoleTimerKey, SecureSettings.GetInt(MouseHoleTimerKey) - TickSeconds);
        BuffManager.Instance.StoreAdBuff();

        if (tick % TicksPerSave == FirstSaveTick)
        {
            SaveGame.Instance.Save(quit: false, this);
        }
    }
}
