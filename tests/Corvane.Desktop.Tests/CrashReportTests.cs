/*
 * Checks what CrashReport.Write leaves behind when a world fails: the saved progress, a trace
 * file, a replay when a record is passed, and a message of one line. Each test makes a world
 * current, points its store at a temporary folder, hands a fault to Write and reads the folder
 * back. xUnit builds a new instance for each test, so each has its own folder, which Dispose
 * removes.
 */
using Engine.Core;
using Engine.Replays;
using Engine.Storage;

namespace Corvane.Desktop.Tests;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-crash-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Saves on quit, as the save store does.</summary>
    private sealed class SavesOnQuit : Component
    {
        /// <summary>
        /// Nothing else in the test sets this key, so finding it afterwards shows that the crash
        /// path ran the quit callbacks.
        /// </summary>
        protected override void OnApplicationQuit() => World.Store.SetString("LevelsModelSaves", """{"CompletedLevels":[0]}""");
    }

    [Fact]
    public void An_unexpected_fault_saves_the_progress_keeps_the_trace_and_says_one_line()
    {
        var world = new World().MakeCurrent();
        world.Store = FileKeyValueStore.InFolder(_folder);
        new GameObject("Saves").AddComponent<SavesOnQuit>();
        world.RunUpdates();
        Exception fault;
        try
        {
            // Thrown, not just constructed, because an exception gets its stack trace when thrown,
            // and the trace must name this method. The line break in the message must come out as
            // a space.
            throw new InvalidOperationException("a rule broke\nin two lines");
        }
        catch (InvalidOperationException caught)
        {
            fault = caught;
        }

        var line = CrashReport.Write(world, _folder, fault);

        // A second store opened on the folder sees only what reached the disk, not what the
        // world's own store holds in memory.
        Assert.Equal("""{"CompletedLevels":[0]}""", FileKeyValueStore.InFolder(_folder).GetString("LevelsModelSaves"));
        Assert.DoesNotContain('\n', line);
        Assert.Contains("a rule broke in two lines", line);
        Assert.Contains("progress saved", line);
        Assert.Contains(nameof(An_unexpected_fault_saves_the_progress_keeps_the_trace_and_says_one_line), File.ReadAllText(Path.Combine(_folder, CrashReport.FileName)));
    }

    [Fact]
    public void The_crashed_session_is_kept_beside_the_trace_for_its_replay()
    {
        var world = new World().MakeCurrent();
        world.Store = FileKeyValueStore.InFolder(_folder);
        var recorder = new SessionRecorder(world, "content");
        // This single step is the one frame the record must hold.
        Engine.Hosting.FrameStep.Run(world, 1f / 60);

        var line = CrashReport.Write(world, _folder, new InvalidOperationException("a rule broke"), recorder.Record);

        var file = Path.Combine(_folder, CrashReport.ReplayFileName);
        Assert.Equal(1, SessionRecord.Read(file).Frames);
        Assert.Contains($"--replay {file}", line);
        Assert.DoesNotContain('\n', line);
    }
}
