using ArtGen;
using ArtGen.Sources;

// Renders every picture of the game into content/sprites; the argument is the repository root.
var repoRoot = Path.GetFullPath(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
try
{
    ArtGenerator.Run(repoRoot);
    return 0;
}
catch (MissingSourceException missing)
{
    Console.Error.WriteLine(missing.Message);
    return 1;
}
