namespace Brambleward.Game.Core.Saving;

/// <summary>A behaviour that starts saves and hears how they went.</summary>
public abstract class Saveable : Behaviour
{
    /// <param name="message">What the caller passed to the save.</param>
    public virtual void RunAfterSave(string? message) { }

    public virtual void RunIfFailedSave(string? message) { }
}
