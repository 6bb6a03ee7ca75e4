using SkiaSharp;

namespace ArtGen.Output;

/// <summary>Copies the interface font and its licence into content/fonts after checking it covers Latin-1.</summary>
public static class FontExport
{
    public const string FontName = "Fredoka-Bold.ttf";

    public static void Copy(string fontFile, string licenseFile, string fontsFolder)
    {
        using (var typeface = SKTypeface.FromFile(fontFile) ?? throw new InvalidOperationException($"The font {fontFile} could not be read."))
        using (var font = new SKFont(typeface))
        {
            // The soft hyphen (U+00AD) is never drawn, so fonts may leave it out.
            var latin1 = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA1, 0x5F)).Where(code => code != 0xAD).Select(code => (char)code).ToArray();
            var missing = latin1.Where(c => font.GetGlyph(c) == 0).ToArray();
            if (missing.Length > 0)
            {
                throw new InvalidOperationException($"The font {fontFile} lacks Latin-1 characters: {new string(missing)}");
            }
        }

        Directory.CreateDirectory(fontsFolder);
        File.Copy(fontFile, Path.Combine(fontsFolder, FontName), overwrite: true);
        File.Copy(licenseFile, Path.Combine(fontsFolder, "OFL.txt"), overwrite: true);
        Console.WriteLine($"wrote content/fonts/{FontName} and content/fonts/OFL.txt");
    }
}
