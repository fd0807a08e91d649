using Brambleward.Engine.Net;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Difficulties;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Progression.Focus;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Core;

/// <summary>Starts the game on a player's record, and is the rest of the game's way to currencies, potions, difficulty and kill records.</summary>
public sealed class GameManager : Saveable
{
    public static GameManager Instance => Services.Get<GameManager>();

    public Difficulty Difficulty { get; private set; }
    public DifficultyModifiers DifficultyModifiers => DifficultyModifiers.Of(Difficulty);

    /// <summary>Cleared by screens during which the back key must do nothing.</summary>
    public bool CanCloseGame { get; set; } = true;

    /// <summary>Set by screens that want the gem counter in view all the time.</summary>
    public bool KeepsGemsShown { get; set; }

    /// <summary>
    /// Real seconds. A request has its answer or has failed this long after it was sent, and the window grants a closing game a
    /// little more than this and the last save's upload together.
    /// </summary>
    public static readonly double LongestWaitForAnswers = Http.DefaultTimeout.TotalSeconds;

    Routine? waitingToQuit;

    public PotionBelt HealthPotions => PotionBelt.Health;
    public PotionBelt ManaPotions => PotionBelt.Mana;
    public int NumberOfBloodStones => BloodStones.OwnedBy(Record);

    protected override int StartOrder => -100;

    static PlayerData Record => PlayerData.Current;
    static KillRecords Kills => new(Record, MonsterRoster.Instance);

    public bool CanPay(Price price) => Wallet.Instance.CanPay(price);

    /// <inheritdoc cref="Wallet.Pay"/>
    public bool Pay(Price price) => Wallet.Instance.Pay(price);

    /// <inheritdoc cref="Wallet.AddPixels"/>
    public int PixelsLooted(int amount, bool addsToTotalLooted = true) => Wallet.Instance.AddPixels(amount, addsToTotalLooted);

    /// <inheritdoc cref="Wallet.AddVoxels"/>
    public void LootVoxels(int amount, bool addsToTotalLooted = true) => Wallet.Instance.AddVoxels(amount, addsToTotalLooted);

    /// <inheritdoc cref="Wallet.AddCrystals"/>
    public void EnchantingMatsLooted(int amount) => Wallet.Instance.AddCrystals(amount);

    public void GemsLooted(int amount) => Wallet.Instance.AddGems(amount);

    public void GainedSoul() => Record.Souls++;

    public void GainedFishGrams(int grams) => Record.FishGrams += grams;

    public void LootedSmallChest(int amount) => Record.SmallChests += amount;

    public void MonsterJustKilled(string monsterKey) => Kills.AddKill(monsterKey);

    public int MonstersKilled(string monsterKey) => Kills.CountOf(monsterKey);

    /// <summary>False for a monster that is not on the roster.</summary>
    public bool HasNotBeenKilledBefore(string monsterKey) => Kills.IsYetToBeKilled(monsterKey);

    public void UpdateDamage(float damage) => Kills.AddHit(damage);

    public void UpdateDeathCount()
    {
        Record.Deaths++;
        FocusManager.Instance.DecreaseFocusLevelOnDeath();
    }

    /// <summary>The player's statistics follow at their next update.</summary>
    public void ChangeDifficulty(Difficulty difficulty)
    {
        Difficulty = difficulty;
        DifficultySetting.Write(Host.Settings, difficulty);
    }

    /// <param name="flag">A <see cref="OneTimeFlag"/>.</param>
    public void BoughtFeature(string message, int flag)
    {
        GameReporter.Instance.UpdateGeneralText(message);
        Record.SetFlag(flag);
    }

    /// <param name="quit">
    /// Quits once saved. A purchase or claim still waiting for the server's answer is let finish first, within
    /// <see cref="LongestWaitForAnswers"/>, so that the last save carries its outcome.
    /// </param>
    public void Save(bool quit = false)
    {
        if (quit && Settlements.Instance.AnyOpen)
        {
            if (waitingToQuit is not { IsRunning: true })
            {
                waitingToQuit = Run(Settlements.Instance.SaveOnceSettled(LongestWaitForAnswers, inRealTime: true, () => SaveGame.Instance.Save(quit: true, this)));
            }
        }
        else
        {
            SaveGame.Instance.Save(quit, this);
        }
    }

    // This early, so that everything built alongside finds the record in place.
    protected override void Created()
    {
        Provide(this);
        var login = LoginManager.Instance;
        StatsManager.Instance.PlayerData = login?.GameData is { } saved ? RecordMigrations.Migrate(saved) : RecordMigrations.NewRecord(login?.UserId);
        ChangeDifficulty(DifficultySetting.Read(Host.Settings));
    }

    protected override void Started()
    {
        BuffManager.Instance.Load();
        PetManager.Instance.Setup();
        TalentManager.Instance.UpdateTalentMults();
        FocusManager.Instance.UpdateFocus();
        CompanionManager.Instance.Init();
        if (LoginManager.Instance is { IsFromServer: true } login)
        {
            // The device's own file was set aside for it: until this lands, a crash would leave nothing to play here.
            login.IsFromServer = false;
            Run(SaveAfterFirstFrame());
        }
    }

    IEnumerator<Wait> SaveAfterFirstFrame()
    {
        yield return Wait.Frame;
        Save();
    }

    protected override void Update() => Record.TotalTimePlayed += Time.Delta;

    protected override void OnPause() => Save();

    protected override bool OnCloseRequested()
    {
        Save(quit: true);
        return true;
    }
}
