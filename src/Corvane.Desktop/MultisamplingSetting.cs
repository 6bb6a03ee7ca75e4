using Engine.Raylib;
using Engine.Storage;

namespace Corvane.Desktop;

/// <summary>
/// The player's choice of multisampling, kept in the store as "off" or "4x"; without one the window decides by its
/// renderer. The settings dialog writes the same key through <see cref="MultisamplingChoice"/>; the window reads it when it opens.
/// </summary>
public static class MultisamplingSetting
{
    public const string Key = MultisamplingChoice.Key;

    public const string Off = MultisamplingChoice.Off;

    public const string FourX = MultisamplingChoice.FourX;

    /// <summary>The stored choice; an unknown one is named on <paramref name="log"/> and the window decides instead.</summary>
    public static Multisampling Read(IKeyValueStore store, TextWriter log)
    {
        if (!store.HasKey(Key))
            return Multisampling.Auto;
        var value = store.GetString(Key);
        switch (value)
        {
            case Off:
                return Multisampling.Off;
            case FourX:
                return Multisampling.FourX;
            default:
                log.WriteLine($"The stored '{Key}' is '{value}', neither '{Off}' nor '{FourX}': the window chooses by its renderer.");
                return Multisampling.Auto;
        }
    }
}
