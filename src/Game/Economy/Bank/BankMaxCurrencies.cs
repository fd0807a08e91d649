namespace Brambleward.Game.Economy.Bank;

/// <summary>The most that the bank lets a player hold.</summary>
public readonly record struct BankMaxCurrencies(int MaxPixels, int MaxVoxels, int MaxCrystals);
