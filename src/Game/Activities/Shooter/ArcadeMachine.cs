using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Activities.Shooter;

/// <summary>An old arcade cabinet in a corner of the toy factory. It hums and grumbles for four presses and starts on the fifth, every time.</summary>
public sealed class ArcadeMachine : Behaviour
{
    public const string PropName = "ArcadeMachine";

    /// <summary>Where it stands: the Toyworks' assembly hall.</summary>
    public const int Area = 11;

    public const int Zone = 1;

    int clickCount = -1;

    public static void Build(SceneObject root)
    {
        root.AddPressablePicture("Props/ArcadeMachine");
        root.Add(new ArcadeMachine());
    }

    protected override void OnPress()
    {
        clickCount = (clickCount + 1) % 5;
        if (clickCount == 4)
        {
            PlayerData.Current.SetFlag(ShooterGame.FoundFlag);
            ShooterGame.Open();
        }
        else
        {
            GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("Shooter", "ClickArcade" + clickCount));
        }
    }
}
