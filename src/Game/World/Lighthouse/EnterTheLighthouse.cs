using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Lighthouse;

/// <summary>The lighthouse on the pier: its door leads up to the lamp room.</summary>
public sealed class EnterTheLighthouse : Behaviour
{
    public const string PropName = "Lighthouse";

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/Lighthouse");
        root.Add(new EnterTheLighthouse());
    }

    protected override void OnPress() => BgManager.Instance.TravelToArea(AreaNumbers.Lighthouse);
}
