using Corvane.Content;
using SheetImport;

// Imports the numbers of content/sheets/*.csv into the content files.
//   dotnet run --project tools/SheetImport [-- --check] [--content DIR]
// --check changes nothing and fails when a content file differs from what the sheets give.
// The command "board" lays out the world map (content/GlobalMap.json) from the level list instead:
//   dotnet run --project tools/SheetImport -- board [--check] [--content DIR]
bool check = args.Contains("--check");
int contentIndex = Array.IndexOf(args, "--content");
try
{
    var contentRoot = contentIndex >= 0 && contentIndex + 1 < args.Length ? args[contentIndex + 1] : ContentPaths.FindContentRoot();
    if (args.FirstOrDefault() == "board")
        return BoardCommand.Run(contentRoot, check, Console.Out);
    var changed = new List<string>();
    foreach (var (relativePath, text) in new SheetImporter(contentRoot).Import())
    {
        var file = Path.Combine(contentRoot, relativePath);
        if (File.ReadAllText(file) == text)
            continue;
        changed.Add(relativePath);
        if (!check)
            File.WriteAllText(file, text);
    }
    foreach (var relativePath in changed)
        Console.WriteLine($"{(check ? "differs from the sheets" : "updated")}: {ContentPaths.Display(relativePath)}");
    Console.WriteLine(changed.Count == 0 ? "Content matches the sheets." : $"{changed.Count} file(s) {(check ? "differ" : "updated")}.");
    return check && changed.Count > 0 ? 1 : 0;
}
catch (ContentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
