namespace ArtGen.Sources;

/// <summary>Where the npm packages with the icon shapes and the interface font are installed.</summary>
public sealed class SourcePackages
{
    public const string InstallCommand = "npm ci --prefix tools/ArtGen";

    private SourcePackages(string iconsFile, string fontFile, string fontLicenseFile)
    {
        IconsFile = iconsFile;
        FontFile = fontFile;
        FontLicenseFile = fontLicenseFile;
    }

    /// <summary>icons.json of @iconify-json/game-icons.</summary>
    public string IconsFile { get; }

    /// <summary>The bold weight of Fredoka from @expo-google-fonts/fredoka.</summary>
    public string FontFile { get; }

    /// <summary>The font's copyright line and SIL Open Font License text as the package ships them.</summary>
    public string FontLicenseFile { get; }

    public static SourcePackages Locate(string repoRoot)
    {
        var modules = Path.Combine(repoRoot, "tools", "ArtGen", "node_modules");
        var icons = Require(Path.Combine(modules, "@iconify-json", "game-icons", "icons.json"), "@iconify-json/game-icons");
        var fontPackage = Path.Combine(modules, "@expo-google-fonts", "fredoka");
        var font = Require(Path.Combine(fontPackage, "700Bold", "Fredoka_700Bold.ttf"), "@expo-google-fonts/fredoka");
        var license = Require(Path.Combine(fontPackage, "LICENSE_FONT"), "@expo-google-fonts/fredoka");
        return new SourcePackages(icons, font, license);
    }

    private static string Require(string file, string package)
    {
        if (!File.Exists(file))
        {
            throw new MissingSourceException(
                $"The npm package {package} is not installed: {file} does not exist. " +
                $"Install the tool's packages from the repository root with: {InstallCommand}");
        }

        return file;
    }
}
