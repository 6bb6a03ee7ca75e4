/*
 * Checks that FileCopyWriter sends the same text to the stream it wraps and to a file, and that a
 * file it cannot create costs the stream nothing.
 */
namespace Corvane.Desktop.Tests;

public sealed class FileCopyWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-errors-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_line_said_reaches_the_stream_and_a_file_made_in_a_new_folder_at_the_first_write()
    {
        var file = Path.Combine(_folder, "data", WindowsErrorStream.FileName);
        var stream = new StringWriter();
        using (var writer = new FileCopyWriter(stream, file))
        {
            // Constructing the writer creates nothing. The "data" folder is missing too, so the
            // first write has to make both.
            Assert.False(File.Exists(file));
            writer.WriteLine("content/LevelsModel.json: not valid JSON at line 2");
            writer.Write('!');
        }

        // Compared after the using block has disposed the writer. The "!" has no line end, so an
        // unfinished line must be copied as well.
        Assert.Equal("content/LevelsModel.json: not valid JSON at line 2" + Environment.NewLine + "!", stream.ToString());
        Assert.Equal(stream.ToString(), File.ReadAllText(file));
    }

    [Fact]
    public void A_file_that_cannot_be_made_leaves_the_stream_whole()
    {
        // The data folder's place is taken by a file.
        var blocked = Path.Combine(_folder, "data");
        // A folder cannot be created where a file of that name stands, so the path below it can
        // never be opened.
        File.WriteAllText(blocked, "");
        var stream = new StringWriter();
        using (var writer = new FileCopyWriter(stream, Path.Combine(blocked, WindowsErrorStream.FileName)))
        {
            // Two lines, because a failed attempt at the first must not stop the second from
            // reaching the stream.
            writer.WriteLine("first");
            writer.WriteLine("second");
        }

        Assert.Equal("first" + Environment.NewLine + "second" + Environment.NewLine, stream.ToString());
    }
}
