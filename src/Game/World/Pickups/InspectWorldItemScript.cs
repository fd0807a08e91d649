using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Pickups;

/// <summary>A thing that answers a look with a line of its own, a new one for each of the first presses and then the last again.</summary>
public sealed class InspectWorldItemScript(string section, string keyPrefix, int maxPresses = 3) : Behaviour
{
    int numberOfPresses;

    public static void Register(WorldRegistry registry)
    {
        registry.AddProp("GranPortrait", root =>
        {
            root.AddPressablePicture("Props/Cottage/GranPortrait");
            root.Add(new InspectWorldItemScript("CottageThings", "granPortrait"));
        });
    }

    protected override void OnPress()
    {
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString(section, keyPrefix + numberOfPresses));
        numberOfPresses = Math.Min(numberOfPresses + 1, maxPresses);
    }
}
