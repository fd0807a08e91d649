using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.World.Doors;

/// <summary>The cottage's front door in the yard. It is locked until the key has been found, and then for good unlocked.</summary>
public sealed class HomeDoorScript : Behaviour
{
    public const string PropName = "HomeDoor";

    /// <summary>The same door seen from inside the cottage.</summary>
    public const string WayOutPropName = "CottageDoorOut";

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Doors/HomeDoor");
        root.Add(new HomeDoorScript());
    }

    public static void ChangeArea() => BgManager.Instance.TravelToLocation(AreaNumbers.Cottage, 0);

    protected override void OnPress()
    {
        if (Scene.FindByTag(Tags.TheShop) is not null)
        {
            return;
        }

        var record = PlayerData.Current;
        if (CottageKey.News is CottageKeyNews.PickedUp or CottageKeyNews.BrotherTold)
        {
            record.SetFlag(OneTimeFlag.HomeDoorOpened);
        }

        if (record.HasFlag(OneTimeFlag.HomeDoorOpened))
        {
            ChangeArea();
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText("The Door Is Locked..");
        }
    }
}
