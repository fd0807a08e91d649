namespace Brambleward.Game.Economy.Prices;

/// <summary>A cost in up to eight currencies, paid all or nothing. An amount of 0 or less is neither shown nor charged.</summary>
public sealed record Price
{
    static readonly ImmutableArray<CurrencyType> TagOrder = [CurrencyType.Gems, .. Enum.GetValues<CurrencyType>().Where(currency => currency != CurrencyType.Gems)];

    public int Pixels { get; init; }
    public int Voxels { get; init; }
    public int Crystals { get; init; }
    public int Gems { get; init; }
    public int Fish { get; init; }
    public int GraveyardRankXp { get; init; }
    public int Souls { get; init; }
    public int ValorPoints { get; init; }

    public bool IsFree => !Charged().Any();

    /// <summary>One coloured line for each currency, or "n/a".</summary>
    public string PriceTag =>
        Lines(currency => $"{NumberFormatter.FormatNumber(this[currency])} {NameOf(currency)}") is { Length: > 0 } tag ? tag : "n/a";

    /// <summary>The same lines with bare numbers.</summary>
    public string PriceTagNoText => Lines(currency => $"{this[currency]}");

    public int this[CurrencyType currency] => currency switch
    {
        CurrencyType.Pixels => Pixels,
        CurrencyType.Voxels => Voxels,
        CurrencyType.Crystals => Crystals,
        CurrencyType.Gems => Gems,
        CurrencyType.Fish => Fish,
        CurrencyType.GraveyardedRankXp => GraveyardRankXp,
        CurrencyType.Souls => Souls,
        CurrencyType.ValorPoints => ValorPoints,
        _ => 0,
    };

    // The generated text would read the price tag, which needs a running game.
    public override string ToString() => string.Join(", ", Charged().Select(currency => $"{this[currency]} {currency}"));

    static string NameOf(CurrencyType currency) =>
        currency == CurrencyType.ValorPoints ? "Valor Points" : LocalizedStrings.GetString("currencies", currency.TextKey).ToLowerInvariant();

    IEnumerable<CurrencyType> Charged() => TagOrder.Where(currency => this[currency] > 0);

    string Lines(Func<CurrencyType, string> text) => string.Join('\n', Charged().Select(currency => $"{currency.ShopColor}{text(currency)}</color>"));
}
