/*
 * Names the game's currencies and gives each its colour tag, picture and string table key. The
 * lookups are extension properties, so callers write CurrencyType.Gems.Picture as if the enum had
 * them. A new currency needs an arm in each switch, because the fallback arms raise no error.
 */
namespace Brambleward.Game.Economy.Prices;

public enum CurrencyType
{
    /// <summary>
    /// Counting starts at 1, so the enum's default value, 0, is none of the currencies. The later
    /// values follow by position: a name inserted in the middle would renumber those after it.
    /// </summary>
    Pixels = 1,
    Voxels,
    Crystals,
    Gems,
    Fish,
    GraveyardedRankXp,
    Souls,
    ValorPoints,
}

public static class CurrencyTypes
{
    extension(CurrencyType currency)
    {
        /// <summary>The colour tag of the currency on a price tag.</summary>
        public string ShopColor => currency switch
        {
            CurrencyType.Pixels => Colors.PixelColor,
            CurrencyType.Voxels => Colors.VoxelColorForShops,
            CurrencyType.Crystals => Colors.EnchantingMatsForShops,
            CurrencyType.Gems => Colors.GemsColorForVipShop,
            CurrencyType.Fish => Colors.White,
            CurrencyType.GraveyardedRankXp => Colors.RankXpGraveyardColor,
            CurrencyType.Souls => Colors.Black,
            CurrencyType.ValorPoints => "<color=#FFD700>",
            _ => "",
        };

        // Valor points have no arm of their own and take the last one, as does a value outside the
        // enum. ShopColor and TextKey answer such a value with an empty string instead.
        public string Picture => currency switch
        {
            CurrencyType.Pixels => "Icons/Currency/Pixel",
            CurrencyType.Voxels => "Icons/Currency/Voxel",
            CurrencyType.Crystals => "Icons/Currency/Crystal",
            CurrencyType.Gems => "Icons/Currency/Gem",
            CurrencyType.Fish => "Icons/Currency/Fish",
            CurrencyType.GraveyardedRankXp => "Icons/Currency/GraveyardRankXp",
            CurrencyType.Souls => "Icons/Currency/Soul",
            _ => "Icons/Currency/Valor",
        };

        /// <summary>The currency's name with a capital letter.</summary>
        public string Title => TextFormatter.FirstCharToUpper(LocalizedStrings.GetString("currencies", currency.TextKey));

        /// <summary>The key of the currency's name under "currencies" in the string table.</summary>
        public string TextKey => currency switch
        {
            CurrencyType.Pixels => "coins",
            CurrencyType.Voxels => "MCs",
            CurrencyType.Crystals => "enchantingmats",
            CurrencyType.Gems => "gems",
            CurrencyType.Fish => "fish",
            CurrencyType.GraveyardedRankXp => "graveyardedRankXp",
            CurrencyType.Souls => "souls",
            CurrencyType.ValorPoints => "valor",
            _ => "",
        };
    }
}
