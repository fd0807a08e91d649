/*
 * Puts up a pressable bell whose release starts the raid, if there is one. Update watches HasBegun
 * and not the release itself, so the bell sounds and removes itself whichever call began the raid.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Sound;

namespace Brambleward.Game.Battle.MouseRaid;

/// <summary>The bell that calls the mice.</summary>
public sealed class StartMouseHoleRaidScript : Behaviour
{
    public const string PropName = "RaidBell";

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/RaidBell").Effect = new Breathe();
        root.Add(new StartMouseHoleRaidScript());
    }

    protected override void OnRelease() => NewRaidAreaScript.Instance?.StartRaid();

    protected override void Update()
    {
        if (NewRaidAreaScript.Instance is { HasBegun: true })
        {
            SoundScript.Instance.ActivateSkillSound();
            Object.Destroy();
        }
    }
}
