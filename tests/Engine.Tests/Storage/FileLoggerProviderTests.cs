/*
 * Runs the file logger past its size limit from many threads, and against a path it cannot open.
 * The results are read from disk after the provider is disposed, so what it wrote last is
 * included.
 */
using Brambleward.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Brambleward.Engine.Tests.Storage;

public sealed class FileLoggerProviderTests : IDisposable
{
    readonly TemporaryFolder temporary = new();

    public void Dispose() => temporary.Dispose();

    [Fact]
    public void The_log_stays_small_and_keeps_the_latest_lines()
    {
        var path = temporary.PathOf("game.log");
        using (var provider = new FileLoggerProvider(path, maxBytes: 2000))
        {
            var log = provider.CreateLogger("Battle");
            // The fixed text alone is 27 characters a line, so 500 lines pass 2000 bytes several
            // times over and the log must roll into its ".old" file.
            Parallel.For(0, 500, swing => log.LogInformation("Swing {Number}", swing));
            log.LogError(new InvalidOperationException("no sword"), "Last words");
        }

        Assert.Equal(2, Directory.GetFiles(temporary.Path).Length);
        Assert.All(Directory.GetFiles(temporary.Path), file => Assert.InRange(new FileInfo(file).Length, 1, 2000));
        // Lines mixed together by two threads, or cut in half by the roll, would not match from
        // start to end.
        Assert.All(File.ReadLines(path + ".old"), line => Assert.Matches(@"^[-\d :.]+ Information Battle: Swing \d+$", line));
        Assert.EndsWith("Last words\nSystem.InvalidOperationException: no sword\n", File.ReadAllText(path));
    }

    [Fact]
    public void An_unwritable_log_does_not_stop_the_game()
    {
        // The folder "missing" is not created, so the file cannot be opened.
        var provider = new FileLoggerProvider(temporary.PathOf("missing/game.log"));
        provider.CreateLogger("Battle").LogWarning("Into the void");

        Assert.Null(Record.Exception(provider.Dispose));
    }
}
