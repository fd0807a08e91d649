/*
 * Formats pixel, voxel and crystal amounts as coloured phrases, which Converted can join into one
 * sentence.
 */
namespace Brambleward.Game.Economy.Bank;

/// <summary>How the bank words an exchange.</summary>
static class BankTexts
{
    /// <summary>
    /// The sign goes inside the colour tag: 350 with "+" reads "+350 Pixels".
    /// </summary>
    public static string Pixels(int amount, string sign = "") => $"{Colors.PixelColor}{sign}{amount} Pixels</color>";

    public static string Voxels(int amount, string sign = "") => $"{Colors.VoxelColor}{sign}{amount} Voxels</color>";

    public static string Crystals(int amount, string sign = "") => $"{Colors.EnchantingMatsForShops}{sign}{amount} Crystals</color>";

    public static string Converted(string from, string into) => $"{from} were converted into {into}";
}
