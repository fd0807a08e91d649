using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Pickups;

/// <summary>
/// A torch on a wall whose flame flickers through its pictures, starting from a frame of its own so that neighbouring
/// torches keep out of step. A tap on it is only a swing of the weapon.
/// </summary>
public sealed class TorchScript(Sprite sprite, IReadOnlyList<string> animTexture, int offset) : TapAttack
{
    public const string PropPrefix = "Torch";

    /// <summary>Seconds that each frame shows.</summary>
    public const float AnimTime = 0.4f;

    public static readonly string[] Frames = ["Props/Torch/Torch0", "Props/Torch/Torch1", "Props/Torch/Torch2", "Props/Torch/Torch3"];

    /// <summary>Which frame it shows now.</summary>
    public int Frame { get; private set; }

    /// <summary>One torch for each frame to start from: "Torch0" to "Torch3".</summary>
    public static void Register(WorldRegistry registry)
    {
        for (var offset = 0; offset < Frames.Length; offset++)
        {
            var start = offset;
            registry.AddProp(PropPrefix + start, root =>
            {
                var sprite = root.AddPressablePicture(Frames[start]);
                sprite.Upcoming = [.. Frames.Select(frame => GameHost.Current.Assets.Pictures[frame])];
                root.Add(new TorchScript(sprite, Frames, start));
            });
        }
    }

    protected override void Created()
    {
        base.Created();
        Show(offset);
    }

    // A routine ends when its object is hidden, so the flame starts again whenever the torch is shown.
    protected override void Enabled() => Run(Flicker());

    IEnumerator<Wait> Flicker()
    {
        for (var i = 0; ; i = (i + 1) % animTexture.Count)
        {
            Show((i + offset) % animTexture.Count);
            yield return Wait.Seconds(AnimTime);
        }
    }

    void Show(int frame)
    {
        Frame = frame;
        sprite.Show(animTexture[frame]);
    }
}
