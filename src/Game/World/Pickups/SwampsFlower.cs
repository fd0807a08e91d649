/*
 * Lets the player pick from a bush that regrows through RegrowingItems, and keeps a carried flag
 * in the settings beside the bush's count. A tap refills, decides from the count whether a flower
 * is gained, and only then takes the item. The flag stays at 1 until UseFlower clears it.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Pickups;

/// <summary>A bush of swamp flowers. One flower can be carried at a time, for the fireplace at home.</summary>
public sealed class SwampsFlower(Sprite sprite, string consumeableId) : RegrowingPlant(sprite, new RegrowingItems(consumeableId, Stages.Length, ReplenishTimeInMinutes), Stages, Empty)
{
    public const string PropName = "SwampFlowerBush";

    const string CarriedKey = "SwampsFlowerPickedUp";
    const int ReplenishTimeInMinutes = 3;
    const string Empty = "Props/Pickups/FlowerBush0";

    static readonly string[] Stages = ["Props/Pickups/FlowerBush1", "Props/Pickups/FlowerBush2", "Props/Pickups/FlowerBush3"];

    protected override int PeriodMinutes => ReplenishTimeInMinutes;

    public static bool HasPickedUpFlower => GameHost.Current.Settings.GetInt(CarriedKey) == 1;

    /// <summary>The fireplace has taken the carried flower.</summary>
    public static void UseFlower() => GameHost.Current.Settings.SetInt(CarriedKey, 0);

    public static void PickUpFlower() => GameHost.Current.Settings.SetInt(CarriedKey, 1);

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture(Stages[^1]);
        root.Add(new SwampsFlower(sprite, "swampFlowers"));
    }

    protected override void WhenMouseDown()
    {
        Items.Refill();
        // The count before the take is kept because it chooses both the outcome and the reported
        // line.
        var left = Items.Count;
        // The last flower stays on the bush while one is carried; returning here leaves the count
        // and stamp as the refill left them.
        if (left == 1 && HasPickedUpFlower)
        {
            FloatingTextManager.Instance.Spawn(Object, "<color=yellow>You already picked a flower!</color>");
            GameReporter.Instance.UpdateGeneralText("You cannot carry more than one flower. Try using it before picking another..");
            return;
        }

        // Taking from a full bush of 3 gives only the line "flower3" and no flower; taking from 2
        // or 1 also sets the carried flag.
        if (left is 1 or 2)
        {
            FloatingTextManager.Instance.Spawn(Object, "<color=green>You picked a flower!</color>");
            PickUpFlower();
        }

        if (Items.TryTake())
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("SwampsAreaStuff", "flower" + left));
            UpdateUI();
        }
    }
}
