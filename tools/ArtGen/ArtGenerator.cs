/*
 * Runs the whole art build from the repository's root folder. One ArtContext carries the icons,
 * the text painter and the sprite output to each picture family, so they all add to the same
 * output. The order matters at the end: the manifest and credits come after the drawing, when the
 * output and the icon list are complete.
 */
using ArtGen.Output;
using ArtGen.Painting;
using ArtGen.Pictures;
using ArtGen.Pictures.Enemies;
using ArtGen.Pictures.Interface;
using ArtGen.Pictures.Items;
using ArtGen.Pictures.Units;
using ArtGen.Sources;

namespace ArtGen;

/// <summary>Draws every picture family in turn and writes the manifest, the font and the credits.</summary>
public static class ArtGenerator
{
    public static void Run(string repoRoot)
    {
        var sources = SourcePackages.Locate(repoRoot);
        var icons = new IconLibrary(sources.IconsFile);
        using var text = new TextPainter(sources.FontFile);
        var output = new SpriteOutput(Path.Combine(repoRoot, "content", "sprites"));
        var context = new ArtContext(icons, text, output);

        // Kept in a variable because the contact sheet needs this same object after the units are
        // drawn.
        var units = new UnitPictures(context);
        units.DrawAll();
        new EnemyPictures(context).DrawAll();
        new ItemPictures(context).DrawAll();
        new CellAndCardPictures(context).DrawAll();
        new ButtonPictures(context).DrawAll();
        new HudPictures(context).DrawAll();
        new MapPictures(context).DrawAll();
        new EffectPictures(context).DrawAll();
        new BackgroundPictures(context).DrawAll();
        new AppIconPicture(context).Draw(Path.Combine(repoRoot, "build", "launchers", "Corvane.ico"));
        new ContactSheet(context, units).Write(Path.Combine(repoRoot, "docs", "units.png"));

        output.WriteManifest();
        FontExport.Copy(sources.FontFile, sources.FontLicenseFile, Path.Combine(repoRoot, "content", "fonts"));
        // Takes the icons recorded as used, so it has to stay behind the drawing calls.
        CreditsWriter.Write(Path.Combine(repoRoot, "content", "CREDITS.md"), icons.Used);
    }
}
