namespace Brambleward.Game.Items.Loot.Kinds;

/// <summary>The dream mushrooms of the portal ritual. The player carries one helping at most.</summary>
public sealed class MushroomLoot : LootableItem
{
    public static bool AreCarried => PlayerData.Current.HasFlag(OneTimeFlag.Mushrooms);

    protected override void Credit(string prefix)
    {
        if (AreCarried)
        {
            return;
        }

        PlayerData.Current.SetFlag(OneTimeFlag.Mushrooms);
        Reporter.UpdateGeneralText($"{Text("PickupItem")}{Colors.GemsColor} {Text("PickUpShrooms")}</color>");
        Reporter.UpdateGeneralText(Text("PickUpShrooms2"));
    }

    static string Text(string key) => LocalizedStrings.GetString("Ascension", key);
}
