/*
 * Runs a two-tap scene at a bush: the tail shakes on the first tap and slides away on the second,
 * which also saves a time stamp in the settings. When the prop next starts, that stamp decides
 * whether it shows at all. OnRelease picks the step from clickCount, and canClick holds further
 * steps back while a coroutine moves the tail; the coroutine frees it at its end.
 */
using Brambleward.Engine.Physics;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.FloatingTexts;

namespace Brambleward.Game.World.Secrets;

/// <summary>A wolf's tail that sticks out of the undergrowth: shaken by a first tap, pulled away by a second. It grants nothing.</summary>
public sealed class HidingWolf(SceneObject tail, string worldInteractableItemId) : TapAttack
{
    public const string PropName = "HidingWolf";

    /// <summary>Minutes by the device's clock before the wolf is back.</summary>
    const int MinutesAway = 20;

    /// <summary>Stage pixels a second, and how far the tail slides off.</summary>
    const float SlideSpeed = 30;

    const float SlideDistance = 40;

    int clickCount;
    bool canClick = true;

    string StampKey => worldInteractableItemId + "f";

    /// <summary>
    /// With no stamp saved, the default lies so far back that the wolf counts as here. The wait
    /// must be exceeded: stamped at minute 1000, the wolf is away at 1020 and back at 1021.
    /// </summary>
    bool IsWolfHere => HelperScript.SystemTimeInMinutes - (long)GameHost.Current.Settings.GetInt(StampKey, -9_999_999) > MinutesAway;

    public static void Build(SceneObject root)
    {
        var tail = root.AddChild("Tail");
        tail.Add(new Sprite("Props/Secrets/WolfTail") { Layer = SortingLayers.Props });
        var bush = GameHost.Current.Assets.Pictures["Props/Secrets/WolfBush"];
        root.Add(new Sprite("Props/Secrets/WolfBush") { Layer = SortingLayers.Props, Order = 1 });
        root.Add(new Collider(bush.WorldSize, bush.WorldCenter) { IsPressable = true });
        root.Add(new HidingWolf(tail, "wolfDen"));
    }

    /// <summary>
    /// Object carries the bush as well as the tail, so the whole prop is hidden while the wolf is
    /// away.
    /// </summary>
    protected override void Started() => Object.SetActive(IsWolfHere);

    protected override void OnRelease()
    {
        if (clickCount == 2)
        {
            Say(Colors.RedColor + "It is still there...</color>");
            canClick = true;
        }

        if (!IsWolfHere || !canClick)
        {
            return;
        }

        canClick = false;
        if (clickCount == 0)
        {
            Say(Colors.YellowColor + "What's that?</color>");
            Run(ShakeTail());
        }
        else if (clickCount == 1)
        {
            Say(Colors.RedColor + "Something is watching you..</color>");
            Run(MoveTail());
            // Stamped as the slide starts, not when it ends, so leaving midway still counts as
            // having scared the wolf off.
            GameHost.Current.Settings.SetInt(StampKey, HelperScript.SystemTimeInMinutes);
        }

        clickCount++;
    }

    void Say(string text) => FloatingTextManager.Instance.Spawn(Object, text);

    /// <summary>
    /// Holds the second step back for about 1.2 seconds: 0.05, then five shakes of 0.06, then 0.85.
    /// </summary>
    IEnumerator<Wait> ShakeTail()
    {
        var random = GameHost.Current.Whimsy;
        yield return Wait.RealSeconds(0.05);
        for (var shake = 0; shake < 5; shake++)
        {
            tail.LocalPosition = Stage.ToUnits(new Vector2(random.Range(-6f, 6f), random.Range(0f, 4f)));
            yield return Wait.RealSeconds(0.06);
        }

        tail.LocalPosition = Vector2.Zero;
        yield return Wait.RealSeconds(0.85);
        canClick = true;
    }

    IEnumerator<Wait> MoveTail()
    {
        for (var slid = 0f; slid < SlideDistance; slid += SlideSpeed * Time.Delta)
        {
            tail.LocalPosition = Stage.ToUnits(new Vector2(slid, 0));
            yield return Wait.Frame;
        }

        // Hides the tail alone; the bush stays and goes on taking taps.
        tail.SetActive(false);
        canClick = true;
    }
}
