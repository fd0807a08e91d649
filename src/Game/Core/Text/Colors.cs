/*
 * Supplies the colour tags that messages put before a span of text, and converts between tags and
 * Color values. ItemColor and LevelColor choose a tag by rarity or level difference, while
 * ColorToTag and HexToColor translate in either direction. AppendLineBreaksScript counts on the
 * lengths used here, 15 characters for a six-digit opening tag and 8 for End, so a change of tag
 * format must be made there too.
 */
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Core.Text;

/// <summary>The opening colour tags of all messages. A span closes with <see cref="End"/>.</summary>
public static class Colors
{
    public const string End = "</color>";

    /// <summary>
    /// Some constants share a value, such as GemsColor and GemsColorForVipShop; changing one leaves
    /// the other as it was.
    /// </summary>
    public const string OldGemsColor = "<color=#800080>";
    public const string GemsColor = "<color=#A98FF4>";
    public const string GemsColorForVipShop = "<color=#A98FF4>";
    public const string PixelColor = "<color=#FBFF00>";
    public const string VoxelColor = "<color=#0000FF>";
    public const string VoxelColorForShops = "<color=#E18700>";
    public const string EnchantingMatsForShops = "<color=#00FF00>";
    public const string GreenColor = "<color=#00FF00>";
    public const string DarkGreenColor = "<color=#34B527>";
    public const string RedColor = "<color=#FF0000>";
    public const string RedColorDark = "<color=#781117>";
    public const string YellowColor = "<color=#FFFF00>";
    public const string OrangeColor = "<color=#FF8300>";
    public const string Black = "<color=#000000>";
    public const string Blue = "<color=#0000FF>";
    public const string LighterBluePetXpColor = "<color=#9999FF>";
    public const string White = "<color=#FFFFFF>";
    public const string Gray = "<color=#B6B6B4>";
    public const string GrayDarker = "<color=#666664>";
    public const string Epic = "<color=#800080>";
    public const string RankXpGraveyardColor = "<color=#E0B166>";
    public const string ArmorColor = "<color=#CFCFCF>";
    public const string ButtonColorGreen = "<color=#01C801>";
    public const string LegendaryColor = "<color=#FFA500>";
    public const string PoisonColor = "<color=#A4FF4F>";
    public const string BossColor = "<color=#A600FF>";
    public const string MissColor = "<color=#C0C0C0>";

    /// <summary>
    /// Changing Gray, Blue or another constant used here recolours that rarity too. A rarity
    /// without an arm reads as black.
    /// </summary>
    public static string ItemColor(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Broken => MissColor,
        ItemRarity.Poor => Gray,
        ItemRarity.Common => "<color=#ffffff>",
        ItemRarity.Uncommon => GreenColor,
        ItemRarity.Rare => Blue,
        ItemRarity.Epic => Epic,
        ItemRarity.Legendary => LegendaryColor,
        ItemRarity.Artifact => RedColor,
        _ => Black,
    };

    /// <summary>Rates a level by how many steps it lies above the player's.</summary>
    public static string LevelColor(int stepsAbove, string tooHigh, string fitting) => stepsAbove switch
    {
        >= 9 => tooHigh,
        < -50 => ItemColor(ItemRarity.Broken),
        < -20 => GreenColor,
        _ => fitting,
    };

    /// <summary>
    /// Channels 1, 0.5 and 0 give "&lt;color=#FF8000&gt;". Alpha adds two digits, making 17
    /// characters, two more than the line wrapper allows for.
    /// </summary>
    public static string ColorToTag(Color color, bool includeAlpha = false) =>
        $"<color=#{Hex(color.R)}{Hex(color.G)}{Hex(color.B)}{(includeAlpha ? Hex(color.A) : "")}>";

    /// <summary>Reads a colour from a tag, or from hexadecimal digits with or without "#" or "0x".</summary>
    public static Color HexToColor(string text) => Color.Parse(text.Replace("0x", "").Replace("<color=", "").Replace(">", ""));

    /// <summary>
    /// Clamping keeps each channel to two digits: 1.2 would otherwise become 306, written 132, and
    /// shift the digits after it.
    /// </summary>
    static string Hex(float channel) => $"{(int)MathF.Round(Math.Clamp(channel, 0, 1) * 255):X2}";
}
