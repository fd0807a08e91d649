using Brambleward.Engine.Storage;

namespace Brambleward.Game.Core.Difficulties;

/// <summary>The chosen difficulty, which belongs to the device rather than the account.</summary>
public static class DifficultySetting
{
    const string Key = "difficulty";

    /// <summary>Takes a name or a number; anything else is easy.</summary>
    public static Difficulty Read(StoredSettings settings) =>
        Enum.TryParse(settings.GetString(Key), out Difficulty stored) && Enum.IsDefined(stored) ? stored : Difficulty.Easy;

    public static void Write(StoredSettings settings, Difficulty difficulty) => settings.SetString(Key, difficulty.ToString());
}
