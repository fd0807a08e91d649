using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Secrets;

/// <summary>
/// A blood stone under a cover of pebbles. A stone with a hint shows it at the first press and is taken by a press
/// soon after another; one without is taken at once. Its flag is set before the stone rises and fades, and it is taken once.
/// </summary>
public sealed class HiddenBloodStone(Sprite stone, Collider collider, SceneObject cover, int featureNumber, string hint) : Behaviour
{
    public const string PropPrefix = "BloodStone";

    const string Section = "hiddenItems";
    const string PickupText1 = "discoveredBloodstone1";
    const string PickupText2 = "discoveredBloodstone2";

    /// <summary>Game seconds in which a second press takes a hinted stone.</summary>
    const double QuickPress = 1.2;

    const int GrowFrames = 40;
    const int FadeFrames = 60;

    bool firstTime = true;
    bool isTaken;
    double timeTriedToPickUp;

    /// <summary>The stones of the two flags, the first hinted among the graves and the second plain in the swamp.</summary>
    public static void Register(WorldRegistry registry)
    {
        registry.AddProp(PropPrefix + OneTimeFlag.SecondBloodStone, root => Build(root, OneTimeFlag.SecondBloodStone, "bloodstoneHint"));
        registry.AddProp(PropPrefix + OneTimeFlag.ThirdBloodStone, root => Build(root, OneTimeFlag.ThirdBloodStone, ""));
    }

    static void Build(SceneObject root, int flag, string hint)
    {
        // Sunk into the pebbles, so that only its tip shows.
        var holder = root.AddChild("Stone", Stage.ToUnits(new Vector2(0, 14)));
        var stone = holder.Add(new Sprite("Props/Secrets/BloodStone") { Layer = SortingLayers.Props });
        var cover = root.AddChild("Cover");
        var pebbles = GameHost.Current.Assets.Pictures["Props/Secrets/StoneCover"];
        cover.Add(new Sprite("Props/Secrets/StoneCover") { Layer = SortingLayers.Props, Order = 1 });
        var collider = root.Add(new Collider(pebbles.WorldSize, pebbles.WorldCenter) { IsPressable = true });
        root.Add(new HiddenBloodStone(stone, collider, cover, flag, hint));
    }

    public bool IsFound => PlayerData.Current.HasFlag(featureNumber);

    protected override void Started()
    {
        if (IsFound)
        {
            Object.Destroy();
        }
    }

    protected override void OnPress()
    {
        if (isTaken)
        {
            return;
        }

        var now = Time.Now;
        if (hint != "" && firstTime)
        {
            GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString(Section, hint));
            (firstTime, timeTriedToPickUp) = (false, now);
            return;
        }

        var isQuick = now - timeTriedToPickUp < QuickPress;
        timeTriedToPickUp = now;
        if (hint == "" || isQuick)
        {
            Take();
        }
    }

    void Take()
    {
        // Set at once, so that leaving during the animation keeps the stone found; and never twice.
        isTaken = true;
        collider.IsEnabled = false;
        PlayerData.Current.SetFlag(featureNumber);
        Run(TakeAnimation());
    }

    IEnumerator<Wait> TakeAnimation()
    {
        cover.SetActive(false);
        var holder = stone.Object;
        for (var frame = 0; frame < GrowFrames; frame++)
        {
            holder.Scale *= 1 + (127 - 3 * frame) / 2430f;
            holder.LocalPosition += Stage.ToUnits(new Vector2(0, -1.5f));
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(0.75);
        for (var frame = 0; frame < FadeFrames; frame++)
        {
            holder.Scale *= 1 + (frame - 64) / 1800f;
            stone.Alpha = 1 - (frame + 1) / (float)FadeFrames;
            yield return Wait.Frame;
        }

        GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString(Section, PickupText1));
        GameReporter.Instance.UpdateRareOccurrencesText(LocalizedStrings.GetString(Section, PickupText2));
        yield return Wait.Frame;
        FloatingTextManager.Instance.Spawn(Object, Vector2.Zero, "Discovery: " + Colors.RedColor + "Bloodstone +1</color>", extraTime: 1.3f);
        stone.IsEnabled = false;
    }
}
