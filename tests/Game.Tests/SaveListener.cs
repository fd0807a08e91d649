/*
 * Keeps a running list of save results in call order, true from RunAfterSave and false from
 * RunIfFailedSave.
 */
using Brambleward.Game.Core.Saving;

namespace Brambleward.Game.Tests;

sealed class SaveListener : Saveable
{
    public List<bool> Outcomes { get; } = [];

    public override void RunAfterSave(string? message) => Outcomes.Add(true);

    public override void RunIfFailedSave(string? message) => Outcomes.Add(false);
}
