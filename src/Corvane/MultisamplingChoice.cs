using Engine.Core;

namespace Corvane;

/// <summary>
/// The player's multisampling: the window's own choice, off, or 4×. Kept as plain text that the desktop reads
/// before it opens the window, so a change applies at the next start.
/// </summary>
public sealed class MultisamplingChoice
{
    public const string Key = "window-multisampling";

    public const string Off = "off";

    public const string FourX = "4x";

    /// <summary>What the settings show for each choice, in the order a press steps through them.</summary>
    public static readonly string[] Labels = ["Auto", "Off", "4×"];

    // No entry lets the window decide by its renderer.
    private static readonly string?[] StoredValues = [null, Off, FourX];

    /// <summary>The stored choice's place in <see cref="Labels"/>; an unknown text counts as the window's own choice, as the desktop reads it.</summary>
    public int Index
    {
        get
        {
            var store = World.Current.Store;
            if (!store.HasKey(Key))
                return 0;
            int index = Array.IndexOf(StoredValues, store.GetString(Key));
            return index < 0 ? 0 : index;
        }
    }

    public string Label => Labels[Index];

    /// <summary>Stores the next choice at once.</summary>
    public void Next()
    {
        var store = World.Current.Store;
        if (StoredValues[(Index + 1) % StoredValues.Length] is { } value)
            store.SetString(Key, value);
        else
            store.DeleteKey(Key);
        store.Flush();
    }
}
