using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Harness;

public static class GuestSave
{
    /// <summary>Leaves a record in the data folder as the device's guest would have, so that the next sign-in plays it.</summary>
    public static void Write(ScratchFolder folder, PlayerData record) => Write(folder.Path, record);

    /// <inheritdoc cref="Write(ScratchFolder, PlayerData)"/>
    public static void Write(string folder, PlayerData record)
    {
        using var game = new HeadlessGame(new HeadlessOptions { DataFolder = folder });
        record.UserId = Credentials.Guest.UserId;
        new LocalSave(game.Host).Write(PlayerDataJson.Write(record));
    }
}
