using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.World.MouseHole;

/// <summary>
/// The hole in the cottage wall that leads to the mouse raid. It stays barricaded until level 125 or a normal ascension;
/// after that a saw opens it for a while, until the mice have lost their chest or been disturbed too often.
/// </summary>
public sealed class EnterMouseHole(Sprite sprite) : Behaviour
{
    public const string PropName = "MouseHole";
    public const string OpenTimerKey = "MouseHoleOpenTimer";
    public const int LevelRequirement = 125;

    /// <summary>Seconds of the slow clock that a saw's opening lasts.</summary>
    public const int SecondsOpen = 390;

    const int MostChestsOpened = 1;
    const int MostResets = 3;
    const string ClosedPicture = "Props/MouseHoleClosed";
    const string OpenPicture = "Props/MouseHoleOpen";

    public static bool IsMouseHoleUnlocked(PlayerData record) => record.NormalPrestiges > 0 || record.Level >= LevelRequirement;

    public static bool IsOpen => SecureSettings.GetInt(OpenTimerKey) > 0
        && SecureSettings.GetInt(NewRaidAreaScript.ChestsOpenedKey) <= MostChestsOpened
        && SecureSettings.GetInt(NewRaidAreaScript.ResetsKey) <= MostResets;

    public static void Build(SceneObject root)
    {
        var sprite = root.AddPressablePicture(ClosedPicture);
        root.Add(new EnterMouseHole(sprite));
    }

    /// <summary>Spends a saw, if there is one, and opens the hole.</summary>
    public static bool Open()
    {
        var record = PlayerData.Current;
        if (record.MouseHoleKey <= 0)
        {
            GameReporter.Instance.UpdateGeneralText(Colors.RedColor + "You need a saw to open the Mouse Hole!" + Colors.End);
            return false;
        }

        record.MouseHoleKey--;
        GameReporter.Instance.UpdateGeneralText(Colors.Epic + "'The Mouse Hole' has been opened. The mice will soon barricade the entrance again!" + Colors.End);
        SecureSettings.SetInt(OpenTimerKey, SecondsOpen);
        SecureSettings.SetInt(NewRaidAreaScript.ChestsOpenedKey, 0);
        SecureSettings.SetInt(NewRaidAreaScript.ResetsKey, 0);
        return true;
    }

    protected override void Update() => sprite.Show(IsOpen ? OpenPicture : ClosedPicture);

    protected override void OnPress()
    {
        if (!IsMouseHoleUnlocked(PlayerData.Current))
        {
            GameReporter.Instance.UpdateGeneralText("You are unable to imagine yourself entering the mouse hole.");
            GameReporter.Instance.UpdateGeneralText(Colors.RedColor + "(The entrance is barricaded)" + Colors.End);
        }
        else if (IsOpen)
        {
            BgManager.Instance.TravelToLocation(AreaNumbers.MouseRaid, 0);
        }
        else
        {
            Screen.Open(new Confirmation("The Mouse Hole", $"The mice have barricaded their hole. A saw would cut it open for a while.\n\nSaws left: {PlayerData.Current.MouseHoleKey}", "Use a saw", () => Open()));
        }
    }
}
