/*
 * Checks that a data folder admits one holder at a time, that this refusal differs from other I/O
 * failures, and that on Unix its contents are closed to group and others. xUnit builds the class
 * anew for each test, so tests share no folder.
 */
using Brambleward.Engine.Storage;

namespace Brambleward.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TemporaryFolder temporary = new();

    public void Dispose() => temporary.Dispose();

    [Fact]
    public void One_game_holds_a_folder_at_a_time()
    {
        using (DataFolder.Open(temporary.Path))
            Assert.Throws<DataFolderInUseException>(() => DataFolder.Open(temporary.Path));

        // Succeeds only if leaving the using block above gave the folder up.
        DataFolder.Open(temporary.Path).Dispose();
    }

    [Fact]
    public void An_unusable_path_is_not_mistaken_for_a_second_game()
    {
        File.WriteAllText(temporary.PathOf("file"), "");

        Assert.IsNotType<DataFolderInUseException>(Assert.ThrowsAny<IOException>(() => DataFolder.Open(temporary.PathOf("file"))));
    }

    [Fact]
    public void Nothing_in_it_is_open_to_other_users()
    {
        if (OperatingSystem.IsWindows())
            return;

        using var folder = DataFolder.Open(temporary.PathOf("data"));
        // Written with the default permissions, so the later writes have to leave this older file
        // closed as well.
        File.WriteAllText(folder.PathOf("save.tmp"), "left by a crash, readable by all");
        AtomicFile.WriteAllBytes(folder.PathOf("save"), "mine"u8);
        new ProtectedStore(folder).Set("password", "mine");

        const UnixFileMode Owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // Masking out the owner's bits leaves the rest: 0600 gives None and passes, 0644 leaves
        // 0044 and fails.
        foreach (var entry in Directory.GetFileSystemEntries(temporary.Path, "*", SearchOption.AllDirectories))
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(entry) & ~Owner);
    }
}
