using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.MineCart;

/// <summary>
/// The mine cart's lever, lying on Anitemare's hill. With her about there is no time to pick it up: any kill since it was
/// first seen frees it.
/// </summary>
public sealed class PickUpLever : Behaviour
{
    public const string PropName = "MineCartLever";

    int totalEnemiesSlain;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/MineCartLever");
        root.Add(new PickUpLever());
    }

    protected override void Created() => totalEnemiesSlain = GameVariables.TotalMonstersKilled;

    protected override void Enabled()
    {
        if (Features.HasFeature(FeatureType.MiningCartLever))
        {
            Object.Destroy();
        }
    }

    protected override void OnRelease()
    {
        if (GameVariables.TotalMonstersKilled == totalEnemiesSlain)
        {
            FloatingTextManager.Instance.Spawn(Object, "<color=yellow>Defeat Anitemare to take the lever</color>");
            GameReporter.Instance.UpdateGeneralText("You don't have time to pick it up.. You have to defeat Anitemare!");
            return;
        }

        FloatingTextManager.Instance.Spawn(Object, "<color=green>Minecart Lever acquired!</color>");
        GameReporter.Instance.UpdateRareOccurrencesText("You have picked up " + Colors.Black + "The Minecart Lever" + Colors.End);
        Features.EnableFeature(FeatureType.MiningCartLever);
        Object.Destroy();
    }
}
