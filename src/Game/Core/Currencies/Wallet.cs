using Brambleward.Game.Economy.Bank;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Core.Currencies;

/// <summary>The eight currencies as they are checked, paid and credited, with the bank's caps and the daily quests in mind.</summary>
public sealed class Wallet
{
    static readonly ImmutableArray<CurrencyType> Currencies = [.. Enum.GetValues<CurrencyType>()];

    /// <summary>Gems gained, or with a minus sign gems spent.</summary>
    public event Action<int>? GemsChanged;

    public static Wallet Instance => Services.InScene<Wallet>();

    static PlayerData Record => PlayerData.Current;
    static BankManager Bank => BankManager.Instance;

    public int this[CurrencyType currency] => currency switch
    {
        CurrencyType.Pixels => Record.Pixels,
        CurrencyType.Voxels => Record.Voxels,
        CurrencyType.Crystals => Record.Crystals,
        CurrencyType.Gems => Record.Gems,
        CurrencyType.Fish => Record.FishGrams,
        CurrencyType.GraveyardedRankXp => Record.GraveyardedRankXp,
        CurrencyType.Souls => Record.Souls,
        CurrencyType.ValorPoints => Record.ValorPoints,
        _ => throw new ArgumentOutOfRangeException(nameof(currency)),
    };

    public bool CanPay(Price price) => Currencies.All(currency => price[currency] <= 0 || this[currency] >= price[currency]);

    /// <summary>All or nothing.</summary>
    public bool Pay(Price price)
    {
        if (!CanPay(price))
        {
            return false;
        }

        foreach (var currency in Currencies.Where(currency => price[currency] > 0))
        {
            Take(currency, price[currency]);
            CountSpending(currency, price[currency]);
        }

        return true;
    }

    /// <summary>Takes a price that may yet be given back, for a purchase that the server must confirm. All or nothing.</summary>
    /// <remarks>The daily quests count the spending only once it is <see cref="Settle"/>d.</remarks>
    public bool Hold(Price price)
    {
        if (!CanPay(price))
        {
            return false;
        }

        foreach (var currency in Currencies.Where(currency => price[currency] > 0))
        {
            Take(currency, price[currency]);
        }

        return true;
    }

    /// <summary>A held price is spent for good.</summary>
    public void Settle(Price price)
    {
        foreach (var currency in Currencies.Where(currency => price[currency] > 0))
        {
            CountSpending(currency, price[currency]);
        }
    }

    /// <summary>A held price returns whole, past the bank's caps if need be, since it was there a moment ago.</summary>
    public void GiveBack(Price price)
    {
        foreach (var currency in Currencies.Where(currency => price[currency] > 0))
        {
            Take(currency, -price[currency]);
        }
    }

    /// <summary>Fills up to the bank's cap and hands the bank the rest. Returns the pixels kept.</summary>
    public int AddPixels(int amount, bool countsAsLooted)
    {
        if (amount < 0)
        {
            return 0;
        }

        if (countsAsLooted)
        {
            Record.TotalPixels = Record.TotalPixels.SaturatingPlus(amount);
        }

        var kept = Math.Clamp(Bank.MaximumStorage.MaxPixels - Record.Pixels, 0, amount);
        Record.Pixels += kept;
        Record.MaxPixels = Math.Max(Record.MaxPixels, Record.Pixels);
        if (kept < amount)
        {
            Bank.InvestAllIntoBank(amount - kept);
        }

        return kept;
    }

    /// <summary>Below the cap the whole amount is kept, even if that passes it; otherwise it becomes pixels.</summary>
    public void AddVoxels(int amount, bool countsAsLooted)
    {
        if (countsAsLooted)
        {
            Record.TotalVoxels = Record.TotalVoxels.SaturatingPlus(amount);
        }

        if (Record.Voxels < Bank.MaximumStorage.MaxVoxels)
        {
            Record.Voxels += amount;
            Record.MaxVoxels = Math.Max(Record.MaxVoxels, Record.Voxels);
            return;
        }

        ReportFullBank();
        Bank.ConvertVoxelsToPixels(amount);
    }

    /// <inheritdoc cref="AddVoxels"/>
    public void AddCrystals(int amount)
    {
        if (Record.Crystals < Bank.MaximumStorage.MaxCrystals)
        {
            Record.Crystals += amount;
            return;
        }

        ReportFullBank();
        Bank.ConvertCrystalsToPixels(amount);
    }

    public void AddGems(int amount)
    {
        Record.Gems += amount;
        GemsChanged?.Invoke(amount);
    }

    static void ReportFullBank() => GameReporter.Instance.UpdateBankText($"{Colors.RedColor}Your bank is full!</color>");

    void Take(CurrencyType currency, int amount)
    {
        switch (currency)
        {
            case CurrencyType.Pixels:
                Record.Pixels -= amount;
                break;
            case CurrencyType.Voxels:
                Record.Voxels -= amount;
                break;
            case CurrencyType.Crystals:
                Record.Crystals -= amount;
                break;
            case CurrencyType.Gems:
                AddGems(-amount);
                break;
            case CurrencyType.Fish:
                Record.FishGrams -= amount;
                break;
            case CurrencyType.GraveyardedRankXp:
                Record.GraveyardedRankXp -= amount;
                break;
            case CurrencyType.Souls:
                Record.Souls -= amount;
                break;
            case CurrencyType.ValorPoints:
                Record.ValorPoints -= amount;
                break;
        }
    }

    static void CountSpending(CurrencyType currency, int amount)
    {
        switch (currency)
        {
            case CurrencyType.Voxels:
                DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.SpendXVoxels, amount);
                break;
            case CurrencyType.Gems:
                DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.SpendXGems, amount);
                break;
            case CurrencyType.ValorPoints:
                Record.TotalValorPointsSpent += amount;
                break;
        }
    }
}
