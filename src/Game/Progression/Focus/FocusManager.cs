using Brambleward.Engine.Hosting;

namespace Brambleward.Game.Progression.Focus;

/// <summary>The chosen focus and its bonuses.</summary>
public sealed class FocusManager
{
    public static FocusManager Instance => Services.InScene<FocusManager>();

    /// <summary>0 for none.</summary>
    public int FocusNumber => 0;

    public float HealthFocus => 0;
    public float ManaFocus => 0;
    public float SpeedFocus => 0;
    public float AttackFocus => 0;
    public float DefenseFocus => 0;

    public void UpdateFocus() { }

    public void DecreaseFocusLevelOnDeath() { }
}
