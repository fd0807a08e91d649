/*
 * Places the cottage key as something to press and notes its pickup in CottageKey.News. That news
 * is what lets HomeDoorScript unlock the door and makes the brother's talk about the key due.
 */
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.World.Brother;

namespace Brambleward.Game.World.Doors;

/// <summary>The cottage key, lost in Gran's peat garden. It lies there until it is picked up or the door is open.</summary>
public sealed class DoorKeyLoot(Sprite sprite, Collider collider) : Behaviour
{
    public const string PropName = "CottageKey";

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture("Props/Doors/CottageKey");
        root.Add(new DoorKeyLoot(sprite, root.Get<Collider>()));
    }

    protected override void Created()
    {
        // Both tests are needed: the "noJindo" talk sets the news back to None after the door has
        // been opened, and without the flag the key would then lie in the garden again.
        if (PlayerData.Current.HasFlag(OneTimeFlag.HomeDoorOpened) || CottageKey.News != CottageKeyNews.None)
        {
            Object.Destroy();
        }
    }

    protected override void OnRelease()
    {
        FloatingTextManager.Instance.Spawn(Object, Vector2.Zero, "Looted: '" + Colors.RedColor + "The Cottage Key</color>'", extraTime: 1.2f);
        CottageKey.News = CottageKeyNews.PickedUp;
        GameReporter.Instance.UpdateRareOccurrencesText("You have picked up: '" + Colors.Epic + "The Cottage Key</color>'");
        // The picture and the collider go off while the object stays; when the key is next
        // created, the news set above removes it.
        sprite.IsEnabled = false;
        collider.IsEnabled = false;
    }
}
