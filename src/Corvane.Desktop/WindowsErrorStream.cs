using System.Runtime.InteropServices;
using Corvane.GameManagement;
using Engine.Storage;

namespace Corvane.Desktop;

/// <summary>
/// The released Windows game opens no console window, so what it says on its error stream (a start-up fault's one
/// line, a crash's) would be lost. There the error stream goes to the console the game was started from, if any, and
/// to <see cref="FileName"/> in the data folder as well. On the other systems it is left as it is.
/// </summary>
public static class WindowsErrorStream
{
    public const string FileName = "errors.log";

    private const int ParentProcess = -1;

    /// <summary>
    /// Sends the error stream where a player on Windows can read it, in the data folder <paramref name="args"/> choose;
    /// the last run's file goes first.
    /// </summary>
    public static void Follow(IReadOnlyList<string> args)
    {
        if (!OperatingSystem.IsWindows())
            return;
        string file;
        try
        {
            file = Path.Combine(DataFolder.Resolve(args, GameVersion.Name), FileName);
        }
        catch (ArgumentException)
        {
            // The command line's own fault is said on the stream as it is.
            return;
        }
        try
        {
            File.Delete(file);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        var error = Console.Error;
        // Started from a command prompt: its console takes the lines, as a terminal does elsewhere. The streams were
        // opened before there was a console to write to, so they are opened again.
        if (!Console.IsErrorRedirected && AttachConsole(ParentProcess))
        {
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
            error = new StreamWriter(Console.OpenStandardError()) { AutoFlush = true };
        }
        Console.SetError(TextWriter.Synchronized(new FileCopyWriter(error, file)));
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);
}
