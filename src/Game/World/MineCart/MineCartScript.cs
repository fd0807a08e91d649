/*
 * Answers a release on the cart by two features and one local flag. Without the lever it only
 * reports the need; with it, the release enables the fixed feature and changes the picture. Once
 * the cart is fixed, the next release gives a ready line and the one after travels to Mr. Death's
 * area.
 */
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.MineCart;

/// <summary>The broken mine cart in the old workings. Fixed with the lever, it rides down to Mr. Death.</summary>
public sealed class MineCartScript(Sprite sprite) : Behaviour
{
    public const string PropName = "MineCart";

    const string FixedPicture = "Props/MineCartFixed";
    const string BrokenPicture = "Props/MineCartBroken";

    /// <summary>
    /// Belongs to this instance alone, so a newly built cart gives the ready line once more before
    /// it travels.
    /// </summary>
    bool firstTime = true;

    public static void Build(SceneObject root) => root.Add(new MineCartScript(root.AddPressablePicture(BrokenPicture)));

    public void UpdateTexture() => sprite.Show(Features.HasFeature(FeatureType.MiningCartFixed) ? FixedPicture : BrokenPicture);

    protected override void Created() => UpdateTexture();

    protected override void OnRelease()
    {
        if (!Features.HasFeature(FeatureType.MiningCartFixed))
        {
            if (Features.HasFeature(FeatureType.MiningCartLever))
            {
                GameReporter.Instance.UpdateGeneralText("The Mining cart was fixed and is now ready to take you to " + Colors.Black + "Mr. Death" + Colors.End + " himself!");
                Features.EnableFeature(FeatureType.MiningCartFixed);
            }
            else
            {
                GameReporter.Instance.UpdateGeneralText("The Mining cart needs some sort of lever to work..");
            }

            // Comes after the feature may have been enabled, because the picture is chosen from
            // it.
            UpdateTexture();
        }
        else if (firstTime)
        {
            GameReporter.Instance.UpdateGeneralText("You ready yourself to take a ride in the mining cart!");
            firstTime = false;
        }
        else
        {
            BgManager.Instance.TravelToLocation(AreaNumbers.MrDeath, 0);
        }
    }
}
