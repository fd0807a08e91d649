using System.Globalization;
using Brambleward.Harness;
using Brambleward.Workbench;
using Brambleward.Workbench.Art;
using Brambleward.Workbench.Bench;
using Brambleward.Workbench.Shots;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
switch (args)
{
    case ["art", var folder, .. var rest]:
        ContactSheets.Write(HeadlessGame.SharedAssets.PathOf("pictures"), folder, rest.FirstOrDefault() ?? "");
        return 0;
    case ["shots", var folder, .. var rest]:
        return VirtualDisplay.Run(args, () => Screenshots.Write(folder, rest.FirstOrDefault() ?? "", int.Parse(rest.ElementAtOrDefault(1) ?? "720")));
    case ["bench", .. var rest]:
        return VirtualDisplay.Run(args, () => Benchmark.Run(rest.FirstOrDefault() ?? ""));
    default:
        Console.Error.WriteLine("""
            Workbench shots DIR [FILTER] [HEIGHT]   a PNG of every screen whose name contains FILTER
            Workbench art DIR [FILTER]              contact sheets of the pictures whose path contains FILTER
            Workbench bench [PART]                  speed and memory in a busy fight; PART is program, frames or headless
            """);
        return 2;
}
