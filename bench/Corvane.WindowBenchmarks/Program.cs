using Corvane.Composition;
using Corvane.Content;
using Corvane.WindowBenchmarks;
using Engine.Hosting;
using Engine.Raylib;

// The game's drawing in a real window against bare Raylib baselines; each prints its figures side by side.
var benchmarks = new Dictionary<string, Func<string, int>>(StringComparer.Ordinal)
{
    ["render"] = RenderBenchmark.Run,
    ["sprites"] = SpriteBenchmark.Run,
    ["battle"] = BattleBenchmark.Run,
    ["fight"] = FightBenchmark.Run,
    ["map"] = MapBenchmark.Run,
    ["soak"] = SoakBenchmark.Run,
};
string usage = $"usage: Corvane.WindowBenchmarks {string.Join('|', benchmarks.Keys)}";

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine(args.Length == 1 ? $"Unknown benchmark '{args[0]}'." : "Name one benchmark.");
    Console.Error.WriteLine(usage);
    return 2;
}

var contentRoot = ContentFolder.Locate();
if (contentRoot == null)
{
    Console.Error.WriteLine($"No '{ContentFolder.Name}' folder next to the program ({AppContext.BaseDirectory}) or above it; build the benchmarks again to copy it there.");
    return 1;
}
try
{
    GameComposition.CheckContent(contentRoot);
}
catch (ContentException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
// Raylib's window call ends the process outright without a display, so say why instead.
if (DisplayCheck.MissingDisplay("Corvane.WindowBenchmarks") is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 2;
}
return run(contentRoot);
