using Engine.Mathematics;
using Engine.Raylib;
using Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Corvane.Desktop;

/// <summary>
/// Where the window was and how large, kept in the store when the game closes and read when the window opens.
/// The record's fields are read one by one: a position that cannot be read leaves the place to the window manager,
/// a size that cannot be read (or is smaller than the window allows) opens the usual size; each is named on the log.
/// </summary>
public static class WindowPlacementSetting
{
    public const string Key = "window-placement";

    /// <summary>Beyond any monitor: a larger stored size is a damaged one.</summary>
    public const int MaxSide = 16384;

    public static WindowSettings Apply(WindowSettings settings, IKeyValueStore store, TextWriter log)
    {
        if (!store.HasKey(Key))
            return settings;
        JObject record;
        try
        {
            record = JObject.Parse(store.GetString(Key));
        }
        catch (Exception error) when (error is Newtonsoft.Json.JsonException or InvalidCastException)
        {
            log.WriteLine($"The stored '{Key}' is not a record ({error.Message}): the window opens at its usual size and place.");
            return settings;
        }
        int? Field(string name, int min, int max)
        {
            if (record[name] is { Type: JTokenType.Integer } token && (long)token >= min && (long)token <= max)
                return (int)token;
            log.WriteLine($"The stored '{Key}' has no usable '{name}' (a whole number from {min} to {max}): it is left as usual.");
            return null;
        }
        int? x = Field("X", -MaxSide, MaxSide), y = Field("Y", -MaxSide, MaxSide);
        int? width = Field("Width", settings.MinWidth, MaxSide), height = Field("Height", settings.MinHeight, MaxSide);
        return settings with
        {
            Position = x is { } px && y is { } py ? new Int2(px, py) : settings.Position,
            Width = width ?? settings.Width,
            Height = height ?? settings.Height,
        };
    }

    /// <summary>Keeps the window's place and size; a full-screen window keeps the windowed one stored before.</summary>
    public static void Write(IKeyValueStore store, GameWindow window)
    {
        if (window.IsFullScreen || window.IsMinimized)
            return;
        var (position, size) = window.Placement;
        store.SetString(Key, new JObject { ["X"] = position.X, ["Y"] = position.Y, ["Width"] = size.X, ["Height"] = size.Y }.ToString(Newtonsoft.Json.Formatting.None));
        store.Flush();
    }
}
