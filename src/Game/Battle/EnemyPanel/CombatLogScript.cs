using Brambleward.Game.Battle.Enemies;

namespace Brambleward.Game.Battle.EnemyPanel;

/// <summary>Which enemy the panel describes. Its health is read as it is drawn; its figures when <see cref="UpdateLog"/> says so.</summary>
public sealed class CombatLogScript
{
    public static CombatLogScript Instance => Services.InScene<CombatLogScript>();

    public EnemyBehaviour? Enemy { get; private set; }

    /// <summary>Rises whenever the figures may have changed.</summary>
    public int Revision { get; private set; }

    /// <summary>The player has switched the panel off. It still follows the fight, for the debuffs' sake.</summary>
    public bool IsTotallyHidden { get; private set; }

    public void UpdateLog(EnemyBehaviour enemy)
    {
        if (enemy is { IsEnabled: true, IsDestroyed: false })
        {
            Enemy = enemy;
            Revision++;
        }
    }

    public void Hide() => Enemy = null;

    public void ToggleTotallyHidden()
    {
        IsTotallyHidden = !IsTotallyHidden;
        var state = IsTotallyHidden ? Colors.RedColor + "Disabled" : Colors.GreenColor + "Enabled";
        GameReporter.Instance.UpdateGeneralText($"{Colors.Black}System: EnemyHUD {Colors.End}{state}{Colors.End}");
    }
}
