using Brambleward.Engine.Hosting;
using Brambleward.Game.Core.Records;

namespace Brambleward.Game.Core.Saving;

/// <summary>The one way the player record is persisted.</summary>
public sealed class SaveGame
{
    public static SaveGame Instance => Services.InScene<SaveGame>();

    /// <param name="data">A record to save in place of the live one.</param>
    public void Save(bool quit, Saveable callback, PlayerData? data = null, string? message = null)
    {
        callback.RunIfFailedSave(message);
        if (quit)
        {
            GameHost.Current.Quit();
        }
    }
}
