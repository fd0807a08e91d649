/*
 * Finds the folder of the solution by climbing from the program's own folder, reads each C# file
 * below it and logs the totals.
 */
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Dev;

/// <summary>Counts the source that the running program was built from, if it is still around it.</summary>
static class ProjectTotalLinesOfCodeCalculator
{
    public static void WriteToLog()
    {
        // Only a whole folder name "obj" anywhere in the path excludes a file. The texts are kept
        // in a list so that both sums share one reading.
        var sources = SourceRoot().EnumerateFiles("*.cs", SearchOption.AllDirectories)
            .Where(file => !file.FullName.Split(Path.DirectorySeparatorChar).Contains("obj"))
            .Select(file => File.ReadAllText(file.FullName))
            .ToList();
        // Lines are counted by their line feeds, so a last line without one is left out: "a\nb"
        // gives 1 line and 3 characters.
        var (lines, characters) = (sources.Sum(text => text.AsSpan().Count('\n')), sources.Sum(text => text.Length));
        GameHost.Current.Log.LogInformation("Source: {Lines} lines, {Characters} characters", lines, characters);
    }

    static DirectoryInfo SourceRoot()
    {
        var program = new DirectoryInfo(AppContext.BaseDirectory);
        for (var folder = program; folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Brambleward.slnx")))
            {
                return folder;
            }
        }

        // No solution file up to the root: the count then covers only what lies under the
        // program's folder.
        return program;
    }
}
