/*
 * Plays each shot whose name contains the filter, saves it as a PNG under that name and prints the
 * path, followed by the layout problems found in the same game.
 */
using Brambleward.Engine.Automation;
using Brambleward.Harness.Shots;

namespace Brambleward.Workbench.Shots;

/// <summary>Photographs every <see cref="Shot"/>, and reports text that does not fit.</summary>
static class Screenshots
{
    public static void Write(string folder, string filter, int height)
    {
        Directory.CreateDirectory(folder);
        // Multiplied before the integer division, so a height of 720 gives a width of 1280.
        using var renderer = new OffscreenRenderer(height * 16 / 9, height);
        foreach (var shot in Shot.All.Where(shot => shot.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
        {
            using var game = shot.Play();
            var file = Path.Combine(folder, shot.Name + ".png");
            renderer.Draw(game.Host);
            renderer.Save(file);
            Console.WriteLine(file);
            LayoutAudit.Problems(game.Host).ForEach(problem => Console.WriteLine($"  {problem}"));
        }
    }
}
