using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Forces a folder's entries to disk, so a file renamed into it survives a power loss. Windows commits
/// renames with the file itself, so only Unix-like systems need it.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>False, with the reason, when the folder could not be flushed (the file is renamed already).</summary>
    public static bool TryFlush(string folder, out string error)
    {
        error = "";
        if (OperatingSystem.IsWindows())
            return true;
        int descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            error = $"open failed with error {Marshal.GetLastPInvokeError()}";
            return false;
        }
        bool synced = Sync(descriptor) == 0;
        if (!synced)
            error = $"fsync failed with error {Marshal.GetLastPInvokeError()}";
        _ = Close(descriptor);
        return synced;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
