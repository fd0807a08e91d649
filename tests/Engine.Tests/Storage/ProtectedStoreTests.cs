/*
 * Stores secrets in a real data folder, then looks at the files themselves and damages them. The
 * constructor opens the folder and builds the store over it, and Dispose gives the folder up
 * before deleting it.
 */
using Brambleward.Engine.Storage;

namespace Brambleward.Engine.Tests.Storage;

public sealed class ProtectedStoreTests : IDisposable
{
    const string Secret = "thistle and thörn";

    readonly TemporaryFolder temporary = new();
    readonly DataFolder folder;
    readonly ProtectedStore store;

    public ProtectedStoreTests()
    {
        folder = DataFolder.Open(temporary.Path);
        store = new ProtectedStore(folder);
    }

    string[] Files => Directory.GetFiles(folder.PathOf("secrets"));

    public void Dispose()
    {
        folder.Dispose();
        temporary.Dispose();
    }

    [Fact]
    public void A_secret_lasts_until_deleted_and_is_never_on_disk_in_the_clear()
    {
        store.Delete("login");
        store.Set("login", Secret);
        // A name that looks like a path must still work as a plain name.
        store.Set("../other", "second");

        // A second store over the same folder has to read the secret from disk, not from the first
        // one's memory.
        Assert.Equal(Secret, new ProtectedStore(folder).Get("login"));
        Assert.All(Files, file => Assert.DoesNotContain("thistle", File.ReadAllText(file)));

        store.Delete("login");
        Assert.Null(store.Get("login"));
        Assert.Equal("second", store.Get("../other"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_damaged_secret_reads_as_missing_and_can_be_stored_again(bool inTheKey, bool truncated)
    {
        store.Set("login", Secret);
        // Reads as (name == "key") == inTheKey: true picks the key file, false the one other file.
        // Single fails if there are more.
        var file = Files.Single(path => Path.GetFileName(path) == "key" == inTheKey);
        var bytes = File.ReadAllBytes(file);
        bytes[^1] ^= 1;
        // Either the whole file with one bit flipped in its last byte, or just its first five
        // bytes.
        File.WriteAllBytes(file, truncated ? bytes[..5] : bytes);

        Assert.Null(store.Get("login"));

        store.Set("login", Secret);
        Assert.Equal(Secret, store.Get("login"));
    }
}
