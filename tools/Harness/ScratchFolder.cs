namespace Brambleward.Harness;

/// <summary>An empty folder that is deleted after use.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brambleward-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
