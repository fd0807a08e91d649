/*
 * Answers each poke at the globe with the next remark and, on the seventh, unlocks the map's
 * second page. The count belongs to this globe, so a new one starts from the first remark, whereas
 * the unlock is kept as a feature flag.
 */
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Battle.Map;

/// <summary>An old globe. Whoever keeps poking it learns of the map's second page.</summary>
public sealed class GlobusScript : TapAttack
{
    const int LastIdleRemark = 2;

    static readonly ImmutableArray<string> Remarks =
    [
        "An antique object",
        "It shows a projection of the world",
        "There are still parts that are unknown - How exciting!",
        "Maybe it could teach you how to go somewhere new?!",
        "If only you knew how to read maps...",
        $"So you {Colors.ItemColor(ItemRarity.Epic)}imagine</color> yourself being able to read maps...",
    ];

    int pressedTimes;

    /// <summary>Makes a globe of an object that stands where its foot belongs.</summary>
    public static GlobusScript AddTo(SceneObject prop)
    {
        prop.AddPressablePicture("Props/Globe");
        return prop.Add(new GlobusScript());
    }

    protected override void OnRelease()
    {
        // While the page is locked, counts 0 to 5 pick a remark and 6 unlocks it. Once it is
        // unlocked the index stops at 2, so the third remark repeats, and neither the later hints
        // nor the unlock come again.
        var remark = Features.HasFeature(FeatureType.UnlockedMapTwo) ? Math.Min(pressedTimes, LastIdleRemark) : pressedTimes;
        if (remark < Remarks.Length)
        {
            GameReporter.Instance.UpdateGeneralText(Remarks[remark]);
        }
        else if (remark == Remarks.Length)
        {
            GameReporter.Instance.UpdateRareOccurrencesText($"{Colors.ItemColor(ItemRarity.Epic)}(A new Area on the map has been unlocked!)</color>");
            Features.EnableFeature(FeatureType.UnlockedMapTwo);
        }

        pressedTimes++;
    }
}
