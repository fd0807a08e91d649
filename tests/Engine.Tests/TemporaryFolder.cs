/*
 * Gives a test a new, uniquely named folder and deletes it with all its contents on Dispose.
 */
namespace Brambleward.Engine.Tests;

sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("brambleward-").FullName;

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
