/*
 * Runs a tick every 30 game seconds for as long as the behaviour lives. Started notes the time and
 * starts the PeriodicalUpdate loop, which hands Tick a number counting up from 1. Tick eases the
 * key penalties and lowers the timers each time, while patience and saving wait for certain tick
 * numbers. It passes itself to SaveGame, whose outcome comes back through RunAfterSave or
 * RunIfFailedSave.
 */
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Online.Accounts;
using Brambleward.Game.World.Keys;
using Brambleward.Game.World.Maze;
using Brambleward.Game.World.MouseHole;

namespace Brambleward.Game.Core.Clocks;

/// <summary>The game's slow clock: penalties wear off, timers run down, patience returns, and now and then the game is saved.</summary>
public sealed class PassiveRewardsScript : Saveable
{
    const int TickSeconds = 30;
    const int TicksPerPatienceRefill = 11;
    public const int PatienceRefill = 15;
    const int TicksPerSave = 32;
    /// <summary>
    /// The remainder that triggers a save, so it must stay below TicksPerSave. The first save comes
    /// at tick 26, after 13 minutes, and the next at tick 58, 16 minutes later.
    /// </summary>
    const int FirstSaveTick = 26;

    public override void RunAfterSave(string? message) => GameReporter.Instance.UpdateGeneralText("Saved the game automatically to the cloud");

    public override void RunIfFailedSave(string? message)
    {
        GameReporter.Instance.UpdateGeneralText("Failed saving the game to the cloud");
        ReconnectScript.Instance.Reconnect();
    }

    double startedAt;

    /// <summary>The clock of this game, when it runs.</summary>
    public static PassiveRewardsScript? Instance => Services.Find<PassiveRewardsScript>();

    /// <summary>Game seconds until the next patience comes back, for the fishing screen to say.</summary>
    public double SecondsToPatience => TickSeconds * TicksPerPatienceRefill - (Time.Now - startedAt) % (TickSeconds * TicksPerPatienceRefill);

    protected override void Created()
    {
        base.Created();
        Provide(this);
    }

    protected override void Started()
    {
        // Taken just before the loop starts, because SecondsToPatience counts from here: a refill
        // is due every 11 × 30 = 330 seconds, so 400 seconds in, 400 % 330 = 70 have passed and
        // 260 remain.
        startedAt = Time.Now;
        Run(PeriodicalUpdate());
    }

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
        record.RuinedTowerKeyCraftPenalty = KeyPrices.Eased(KeyTypeEnum.TowerKey, record.RuinedTowerKeyCraftPenalty);
        record.CaveKeyCraftPenalty = KeyPrices.Eased(KeyTypeEnum.CaveKey, record.CaveKeyCraftPenalty);
        record.MouseHoleKeyCraftPenalty = KeyPrices.Eased(KeyTypeEnum.MouseRaid, record.MouseHoleKeyCraftPenalty);

        if (tick % TicksPerPatienceRefill == 0)
        {
            record.FishingCurrentPatience = Math.Min(record.FishingCurrentPatience + PatienceRefill, FishingScript.MaximumPatience);
        }

        if (MazeArea.MazeCooldownTimer > 0)
        {
            MazeArea.AddToMazeCooldownTimer(-TickSeconds);
        }

        // Lowered on each tick without a floor, so the stored value can drop below zero.
        SecureSettings.SetInt(EnterMouseHole.OpenTimerKey, SecureSettings.GetInt(EnterMouseHole.OpenTimerKey) - TickSeconds);
        BuffManager.Instance.StoreAdBuff();

        if (tick % TicksPerSave == FirstSaveTick)
        {
            SaveGame.Instance.Save(quit: false, this);
        }
    }
}
