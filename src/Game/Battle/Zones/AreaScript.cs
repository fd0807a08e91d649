using System.Globalization;

namespace Brambleward.Game.Battle.Zones;

/// <summary>The area that the player is in: it walks its zones and keeps one enemy on the field. Special areas derive from it.</summary>
public class AreaScript(AreaDefinition definition) : Behaviour
{
    ZoneScript? zone;
    Routine? spawning;

    public AreaDefinition Definition => definition;

    /// <summary>Whether entering a zone shows its name over the field.</summary>
    protected virtual bool AnnouncesZones => true;
    public int CurrentZoneNumber { get; set; }
    public ZoneScript CurrentZone => zone ?? throw new InvalidOperationException($"No zone of {definition.Name} has been entered yet.");

    /// <param name="step">Zones to go forward; a new area stands at its first.</param>
    public virtual void TravelToZone(int step)
    {
        CurrentZoneNumber += step;
        EnterZone(definition.Zones[CurrentZoneNumber]);
        SetupZone();
    }

    /// <summary>Tells the player why not, when not.</summary>
    public bool CanTravelToNextZone()
    {
        var next = definition.Zones[CurrentZoneNumber + 1];
        if (next.CanPlayerTravelHere(PlayerData.Current))
        {
            return true;
        }

        var rank = next.RankRequirement.ToString(CultureInfo.InvariantCulture);
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("notReadyToChangeZone").Replace("#", rank));
        return false;
    }

    /// <summary>Hides the area at once, so that it has tidied up before its successor begins.</summary>
    public void Leave()
    {
        zone?.Leave();
        Object.SetActive(false);
        Object.Destroy();
    }

    // Hiding the adventure ends the routine, so it has to begin again on the way back.
    protected override void Enabled()
    {
        if (spawning is not null)
        {
            StartEnemySpawning();
        }
    }

    /// <summary>Replaces the live zone and announces the new one.</summary>
    protected void EnterZone(ZoneDefinition next)
    {
        zone?.Leave();
        zone = Object.AddChild(next.Name).Add(new ZoneScript(next));
        if (AnnouncesZones)
        {
            ShowAreaAndZoneNameScript.Instance.AnimateAreaAndZoneText(this);
        }
    }

    protected virtual void SetupZone()
    {
        CurrentZone.SetupZone();
        StartEnemySpawning();
    }

    protected void StartEnemySpawning()
    {
        spawning?.Stop();
        spawning = Run(SpawnEnemy());
    }

    protected virtual IEnumerator<Wait> SpawnEnemy()
    {
        while (true)
        {
            if (CurrentZone.CurrentEnemy is null)
            {
                yield return Wait.Seconds(CurrentZone.SpawnCooldown);
                CurrentZone.SummonEnemy();
            }
            else
            {
                yield return Wait.Frame;
            }
        }
    }
}
