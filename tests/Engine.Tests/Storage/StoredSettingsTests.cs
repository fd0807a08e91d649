/*
 * Checks that settings written by one StoredSettings are read back by another, and what happens
 * when the file is damaged or cannot be written. A restart is played by calling Open again on the
 * same path, so values have to come from the file. Changes reach it through Flush.
 */
using System.Globalization;
using Brambleward.Engine.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleward.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    readonly TemporaryFolder temporary = new();

    string FilePath => temporary.PathOf("settings.json");

    public void Dispose() => temporary.Dispose();

    [Fact]
    public void Values_survive_a_restart_in_another_culture()
    {
        // Formatting by this culture would write -30 as "~30" and a third with a comma, which the
        // invariant culture below would not read back.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        var before = Open();
        before.SetString("name", "Zoë \"the\"\nbold");
        before.SetInt("timer", -30);
        before.SetFloat("share", 1f / 3);
        before.SetInt("gone", 1);
        before.Flush();
        // The key is already in the file by now, so the second flush has to take it out.
        before.Delete("gone");
        before.Flush();

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var after = Open();

        Assert.Equal(("Zoë \"the\"\nbold", -30, 1f / 3), (after.GetString("name"), after.GetInt("timer"), after.GetFloat("share")));
        Assert.False(after.HasKey("gone"));
        // The stored text is no number, so the given default comes back.
        Assert.Equal(7, after.GetInt("name", 7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": \"1\", \"b")]
    [InlineData("\0\u0001garbage")]
    [InlineData("null")]
    [InlineData("{\"a\": null}")]
    public void Every_damaged_file_is_kept(string content)
    {
        // The second round damages the file again, so its copy must get a name of its own and not
        // replace the first.
        for (var round = 0; round < 2; round++)
        {
            File.WriteAllText(FilePath, content);
            var settings = Open();
            Assert.False(settings.HasKey("a"));
            settings.SetInt("a", 2);
            settings.Flush();
        }

        Assert.Equal(2, Open().GetInt("a"));
        Assert.Equal([content, content], Directory.GetFiles(temporary.Path, "*.damaged*").Select(File.ReadAllText));
    }

    [Fact]
    public void A_failed_flush_is_thrown_keeps_the_old_file_and_is_tried_again()
    {
        var settings = Open();
        settings.SetInt("level", 1);
        settings.Flush();
        // A folder standing where the temporary file goes makes the write fail.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");

        // Nothing changed, so nothing is written and nothing fails.
        settings.SetInt("level", 1);
        settings.Flush();

        settings.SetInt("level", 2);
        Assert.ThrowsAny<IOException>(settings.Flush);
        Assert.Equal(1, Open().GetInt("level"));

        obstacle.Delete();
        // Nothing is set since the failure, so the change must still count as unwritten.
        settings.Flush();
        Assert.Equal(2, Open().GetInt("level"));
    }

    StoredSettings Open() => new(FilePath, NullLogger.Instance);
}
