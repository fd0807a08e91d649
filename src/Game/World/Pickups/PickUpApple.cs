/*
 * Heals the player for each apple tapped off a tree whose count is kept by RegrowingItems. A tap
 * goes through TryTake, which first grows back what is due, and the picture is then redrawn from
 * the new count. Between taps the base class refills on its own timer, every 15 game seconds for
 * the 3-minute period.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Pickups;

/// <summary>An apple tree: each tap eats an apple that heals, until the tree is bare and grows them back.</summary>
public sealed class PickUpApple(Sprite sprite, string consumeableId) : RegrowingPlant(sprite, new RegrowingItems(consumeableId, Stages.Length, ReplenishTimeInMinutes), Stages, Empty)
{
    public const string PropName = "AppleTree";

    const int ReplenishTimeInMinutes = 3;
    const int HealAmount = 35;
    const string Empty = "Props/Pickups/AppleTree0";

    static readonly string[] Stages = ["Props/Pickups/AppleTree1", "Props/Pickups/AppleTree2", "Props/Pickups/AppleTree3"];

    protected override int PeriodMinutes => ReplenishTimeInMinutes;

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture(Stages[^1]);
        root.Add(new PickUpApple(sprite, "appleTree"));
    }

    protected override void WhenMouseDown()
    {
        // TryTake refills before it counts, so a refusal means that no apple was due either.
        if (!Items.TryTake())
        {
            GameReporter.Instance.UpdateGeneralText(Text("noApplesLeft"));
            return;
        }

        PlayerStats.Instance.HealAFlatAmount(HealAmount);
        // Has to follow the take: going from 3 apples to 2 moves the picture from Stages[2] to
        // Stages[1].
        UpdateUI();
        FloatingTextManager.Instance.Spawn(Object, $"<color=green>+{HealAmount} HP</color>");
        GameReporter.Instance.UpdateGeneralText(Text("appleTree"));
    }

    static string Text(string key) => LocalizedStrings.GetString("SwampsAreaStuff", key);
}
