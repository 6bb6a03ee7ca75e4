using System.Text;

namespace Corvane.Desktop;

/// <summary>
/// Writes what it is given to another writer and to the end of a file as well. The file (and its folder) is made at
/// the first write, so a run that says nothing leaves none; a file that cannot be written leaves the other writer whole.
/// </summary>
public sealed class FileCopyWriter(TextWriter inner, string filePath) : TextWriter
{
    private StreamWriter? _file;
    private bool _fileFailed;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        inner.Write(value);
        File?.Write(value);
    }

    public override void Write(string? value)
    {
        inner.Write(value);
        File?.Write(value);
    }

    public override void WriteLine(string? value)
    {
        inner.WriteLine(value);
        File?.WriteLine(value);
    }

    public override void Flush()
    {
        inner.Flush();
        _file?.Flush();
    }

    private StreamWriter? File
    {
        get
        {
            if (_file != null || _fileFailed)
                return _file;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(filePath, append: true) { AutoFlush = true };
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                _fileFailed = true;
            }
            return _file;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _file?.Dispose();
        base.Dispose(disposing);
    }
}
