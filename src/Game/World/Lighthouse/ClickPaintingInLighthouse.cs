using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Lighthouse;

/// <summary>A painting in the lamp room that looks a little too much like a way through the wall.</summary>
public sealed class ClickPaintingInLighthouse : Behaviour
{
    public const string PropName = "LighthousePainting";

    int clickCount;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/LighthousePainting");
        root.Add(new ClickPaintingInLighthouse());
    }

    protected override void OnRelease()
    {
        switch (clickCount)
        {
            case 0:
                GameReporter.Instance.UpdateGeneralText(Colors.Epic + "If it hung perfectly straight, it could easily be mistaken for an actual hole in the wall." + Colors.End);
                break;
            case 1:
                GameReporter.Instance.UpdateGeneralText(Colors.Epic + "You try to imagine yourself inside the picture!" + Colors.End);
                break;
            default:
                // While something is in the room the painting holds no interest, and the count waits.
                if (ZoneScript.Instance.CurrentEnemy is not null)
                {
                    return;
                }

                GameReporter.Instance.UpdateGeneralText(Colors.RedColor + "You are unable to enter right now!" + Colors.End);
                break;
        }

        clickCount++;
    }
}
