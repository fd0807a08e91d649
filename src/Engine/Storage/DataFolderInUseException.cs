namespace Brambleward.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string path, Exception cause)
    : IOException($"Another copy of the game is already using {path}.", cause);
