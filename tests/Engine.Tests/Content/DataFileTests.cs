/*
 * Checks that a YAML file which is empty or does not fit its record is refused, with a message
 * that opens with the file's name and gives a clue to the fault.
 */
using Brambleward.Engine.Content;

namespace Brambleward.Engine.Tests.Content;

public class DataFileTests
{
    [Theory]
    [InlineData("- key: a\n  health: 1\n- key: b\n  helth: 2", "line 4")]
    [InlineData("- key: a\n  health: lots", "line 2")]
    [InlineData("- health: 1", "key")]
    [InlineData("", "empty")]
    public void A_bad_file_is_refused_by_name_and_place(string yaml, string clue)
    {
        using var folder = new TemporaryFolder();
        var file = Path.Combine(folder.Path, "monsters.yaml");
        File.WriteAllText(file, yaml);

        var message = Assert.Throws<ContentException>(() => DataFile.Read<Monster[]>(file)).Message;

        Assert.StartsWith("monsters.yaml", message);
        Assert.Contains(clue, message);
    }

    public sealed record Monster
    {
        /// <summary>
        /// Required, so the third case, which gives only a health, must be refused.
        /// </summary>
        public required string Key { get; init; }
        public float Health { get; init; }
    }
}
