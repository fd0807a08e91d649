/*
 * Runs the house plant as two props that split on the Plant feature: each checks it on creation
 * and destroys itself if the other one applies. PlantToTake counts presses and enables the feature
 * on the fifth. WateredPlant compares the watering stamp in the settings with the minute clock
 * through PlantWatering, which decides both its picture and what a press does. The press counts
 * live in the objects, so a newly built prop counts from 0 again.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.World.Home;

/// <summary>The house plant, waiting to be taken: the fifth press takes it home for good.</summary>
public sealed class PlantToTake : Behaviour
{
    public const string PropName = "HousePlantToTake";

    const int PressesBeforeTaking = 4;

    int clickCount;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Home/PlantWilted");
        root.Add(new PlantToTake());
    }

    protected override void Created()
    {
        if (Features.HasFeature(FeatureType.Plant))
        {
            Object.Destroy();
        }
    }

    protected override void OnRelease()
    {
        // The first four presses show plant0 to plant3, the count rising inside the text's key.
        // The fifth finds 4 and goes on to the taking.
        if (clickCount < PressesBeforeTaking)
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.ItemColor(ItemRarity.Broken)}{HomeChores.Text($"plant{clickCount++}")}</color>");
            return;
        }

        FloatingTextManager.Instance.Spawn(Object, "<color=green>House Plant acquired!</color>");
        GameReporter.Instance.UpdateGeneralText($"{Colors.ItemColor(ItemRarity.Epic)}{HomeChores.Text("plant4")}</color>");
        Features.EnableFeature(FeatureType.Plant);
        Object.Destroy();
    }
}

/// <summary>The plant once it is the hero's: watered, it stays green for a month and thanks the hero in pixels or voxels.</summary>
public sealed class WateredPlant(Sprite sprite) : Behaviour
{
    public const string PropName = "HousePlant";

    const string Healthy = "Props/Home/PlantHealthy";
    const string Wilted = "Props/Home/PlantWilted";
    const int VoxelChance = 25;

    int clickCount;

    /// <summary>
    /// A plant with no stamp reads as watered so long ago that it is neither moist nor healthy, and
    /// so it starts out wilted.
    /// </summary>
    static long Stamp => GameHost.Current.Settings.GetInt(PlantWatering.StampKey, -9_999_999);

    static long Now => HelperScript.SystemTimeInMinutes;

    public static void Build(SceneObject root) => root.Add(new WateredPlant(root.AddPressablePicture(Wilted)));

    /// <summary>Waters it now and shows it green.</summary>
    public void WaterThePlant()
    {
        // The cooldown is set first because Refresh reads the stamp again to choose the picture.
        SetCooldown();
        Refresh();
    }

    public static void SetCooldown() => HelperScript.SetCooldown(PlantWatering.StampKey);

    protected override void Created()
    {
        if (!Features.HasFeature(FeatureType.Plant))
        {
            Object.Destroy();
            return;
        }

        Refresh();
    }

    protected override void OnPress()
    {
        // The soil is moist for 43200 - 40600 = 2600 minutes, about 43 hours. Such a press returns
        // before clickCount changes, so it does not use up the question below.
        if (PlantWatering.IsMoist(Stamp, Now))
        {
            GameReporter.Instance.UpdateGeneralText("The soil is already moist..");
            return;
        }

        // The first press on dry soil only asks. The count is not reset after a watering, so this
        // object asks once and later dry presses water at once.
        if (clickCount++ == 0)
        {
            GameReporter.Instance.UpdateGeneralText("Water the plant?");
            return;
        }

        // Has to be read before WaterThePlant renews the stamp, or the text for a wilted plant
        // would not be reached.
        if (PlantWatering.IsHealthy(Stamp, Now))
        {
            GameReporter.Instance.UpdateGeneralText("You water the plant!");
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText("You water the plant and imagine it to become healthy again..");
            GameReporter.Instance.UpdateGeneralText($"{Colors.VoxelColor}It's super effective!</color>");
        }

        WaterThePlant();
        Thank();
    }

    static void Thank()
    {
        var dice = GameHost.Current.Random;
        // One reward or the other, not both: a roll of 24 still gives voxels, 25 gives pixels.
        if (dice.Range(0, 100) < VoxelChance)
        {
            GameReporter.Instance.UpdateGeneralText("The plant turned its thankfulness into voxels right in front of your eyes!");
            new CurrencyReward { Voxels = dice.Range(2, 6) }.GiveReward();
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText("The plant transformed carbon dioxide into pixels right in front of your eyes!");
            new CurrencyReward { Pixels = dice.Range(150, 451) }.GiveReward();
        }
    }

    /// <summary>
    /// Called on creation and after a watering, so the picture does not follow the clock in
    /// between. At exactly 43200 minutes the plant still counts as healthy.
    /// </summary>
    void Refresh() => sprite.Show(PlantWatering.IsHealthy(Stamp, Now) ? Healthy : Wilted);
}
