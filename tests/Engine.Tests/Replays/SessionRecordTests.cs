/*
 * Checks that a played session survives being recorded, written to a file, read back and replayed,
 * and that unusable files are refused with a clear message. The refusal tests write JSON by hand
 * and read it through SessionRecord. The round trip drives one world through five frames while a
 * recorder watches, then prepares a second world from the file and steps it until the replay is
 * finished. Both runs describe each frame as text, and the two lists must be equal.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Replays;
using Engine.Services;
using Engine.Storage;

namespace Engine.Tests.Replays;

public sealed class SessionRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder,
    /// and Dispose removes it with its files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Ends in a comma with its object still open, so each user must append the remaining fields
    /// and the closing brace. With 10 frames, events may use frames 0 to 9.
    /// </summary>
    private const string Header = """{"version":1,"seed":3,"contentHash":"ab","start":"2027-01-01T00:00:00Z","frames":10,"strings":{},"ints":{},""";

    /// <summary>
    /// Each event is a frame number, a kind and its values. Cases aimed at a later event first give
    /// a valid time and screen, so that the missing-screen error does not hide the one under test.
    /// Frame 10 is refused because counting starts at 0, and '3' is refused like 'Banana' because
    /// keys go by name.
    /// </summary>
    [Theory]
    [InlineData("", "not a replay file")]
    [InlineData("[1, 2]", "not a replay file")]
    [InlineData("""{"version":2,"frames":3,"contentHash":"ab"}""", "version 2")]
    [InlineData("""{"version":1,"frames":0,"contentHash":"ab"}""", "holds no frame")]
    [InlineData("""{"version":1,"frames":3}""", "which content")]
    [InlineData(Header + @"""events"":[""0 screen 540 960""]}", "no screen size or frame time")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""4 jump""]}", "no event is called 'jump'")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""4 key Banana""]}", "no key is called 'Banana'")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""4 key 3""]}", "no key is called '3'")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""4 move 10""]}", "takes 2 value(s)")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""4 move 10 NaN""]}", "'NaN' is not a number")]
    [InlineData(Header + @"""events"":[""0 time 0"", ""0 screen 540 960""]}", "a frame lasts")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 0 960""]}", "whole number of pixels")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 100000""]}", "1 to 16384, each way")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""5 press"", ""4 release""]}", "out of order")]
    [InlineData(Header + @"""events"":[""0 time 0.0166"", ""0 screen 540 960"", ""10 press""]}", "past its 10 frames")]
    [InlineData(Header + @"""events"":[12]}", "an event is a text")]
    public void A_bad_replay_file_is_refused_in_one_line_naming_it(string text, string reason)
    {
        var file = Path.Combine(_folder, "bad.replay.json");
        File.WriteAllText(file, text);

        // Assert.Throws wants exactly this type, so a JSON or number parsing error that escapes
        // unwrapped fails the test.
        var error = Assert.Throws<InvalidDataException>(() => SessionRecord.Read(file));

        Assert.StartsWith($"The replay '{file}' cannot be played: ", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// A note appears only when the file names a build and it differs from the running one. An
    /// empty build gives none, as there is nothing to compare.
    /// </summary>
    [Theory]
    [InlineData("", "b2", false)]
    [InlineData("b2", "b2", false)]
    [InlineData("b1", "b2", true)]
    public void A_record_from_another_build_says_so_after_its_trip_through_the_file(string recorded, string running, bool said)
    {
        var file = Path.Combine(_folder, "build.replay.json");
        File.WriteAllText(file, Header + @"""build"":""" + recorded + @""",""events"":[""0 time 0.0166"", ""0 screen 540 960""]}");

        var note = SessionRecord.Read(file).OtherBuildNote(file, running);

        Assert.Equal(said, note != null);
        if (note != null)
        {
            Assert.DoesNotContain('\n', note);
            Assert.Contains($"({recorded}, this one is {running})", note);
        }
    }

    [Fact]
    public void A_missing_replay_file_is_named()
    {
        var file = Path.Combine(_folder, "none.replay.json");
        // A missing file must give the same exception type and opening words as a damaged one, so
        // a caller can handle both alike.
        var error = Assert.Throws<InvalidDataException>(() => SessionRecord.Read(file));
        Assert.StartsWith($"The replay '{file}' cannot be played: ", error.Message);
    }

    /// <summary>Input of every kind, two screens, a pause, a held close and a clock that moves, recorded and read back from its file.</summary>
    [Fact]
    public void Everything_the_recorder_saw_is_put_back_frame_by_frame()
    {
        var world = new World { CloseGuard = new AskingGuard() };
        var input = new InjectedInput();
        // The extra 500 milliseconds show whether the start time keeps its fraction of a second
        // through the file.
        var clock = new ManualClock(new DateTime(2027, 1, 1, 12, 0, 0, 500, DateTimeKind.Utc));
        world.Input = input;
        world.Clock = clock;
        world.Random = new RandomSource(42);
        var store = new MemoryKeyValueStore();
        store.SetString("a", "text");
        store.SetInt("b", 7);
        world.Store = store;
        world.Screen.Resize(540, 960);
        // Made only after the seed, store, clock and screen are set, since the record must hold
        // these starting values.
        var recorder = new SessionRecorder(world, "hash");
        var seen = new List<string>();
        // Describes the world before EndFrame, while this frame's presses, releases and scrolling
        // can still be read.
        void Frame(float delta)
        {
            FrameStep.Run(world, delta);
            seen.Add(Describe(world));
            input.EndFrame();
        }

        Frame(1f / 60);
        input.PressPointer(new Vec2(10.25f, 20.5f));
        input.PressKey(Key.Escape);
        Frame(1f / 60);
        input.ReleaseKey(Key.Escape);
        input.MovePointer(new Vec2(33.3f, 44.4f));
        input.Scroll(2);
        clock.Advance(TimeSpan.FromSeconds(3));
        world.Screen.Resize(960, 540);
        Frame(0.05f);
        world.SendApplicationPause(true);
        input.ReleasePointer(new Vec2(1, 2));
        // Pressed and released before the same frame runs, so the replay must bring back a key
        // that is never seen as held across frames.
        input.PressKey(Key.C);
        input.ReleaseKey(Key.C);
        Frame(0.05f);
        world.SendApplicationPause(false);
        world.RequestClose();
        Frame(1f / 30);
        var file = Path.Combine(_folder, "session" + SessionRecord.FileExtension);
        recorder.Record.Write(file);

        var record = SessionRecord.Read(file);
        Assert.Equal(5, record.Frames);
        Assert.Equal(42, record.Seed);
        Assert.Equal("text", record.Strings["a"]);
        Assert.Equal(7, record.Ints["b"]);
        // Frames count from 0: the pause was sent after three frames had run, so it belongs to
        // frame 3, and the close request to frame 4.
        Assert.Contains(record.Events, e => e.Kind == ReplayEventKind.Pause && e.Frame == 3);
        Assert.Contains(record.Events, e => e.Kind == ReplayEventKind.Close && e.Frame == 4);
        var replayWorld = new World { CloseGuard = new AskingGuard() };
        var replay = new SessionReplay(record);
        // Fills the new world's store before any frame runs, as the next check shows.
        replay.Prepare(replayWorld);
        Assert.Equal(7, replayWorld.Store.GetInt("b"));
        var replayed = new List<string>();
        while (!replay.IsFinished)
        {
            // The delta of 1 is deliberately unlike the recorded 1/60, 0.05 and 1/30. Describe
            // prints the delta time, so the lists match only if the replay puts the recorded one
            // in its place.
            FrameStep.Run(replayWorld, 1f);
            replayed.Add(Describe(replayWorld));
        }
        // Also compares lengths, so a replay that ends a frame early or late fails.
        Assert.Equal(seen, replayed);
    }

    /// <summary>
    /// Needs a world whose CloseGuard is an AskingGuard, because of the cast. Whatever is left out
    /// of this text is not compared between the two runs.
    /// </summary>
    private static string Describe(World world)
    {
        var input = world.Input;
        return $"{world.Time.UnscaledDeltaTime} {world.Clock.UtcNow:O} {world.Screen.Width}x{world.Screen.Height} " +
            $"{input.PointerPosition} {input.IsPointerPressed} {input.IsPointerReleased} {input.IsPointerHeld} {input.ScrollDelta} " +
            $"{input.IsKeyPressed(Key.Escape)} {input.IsKeyHeld(Key.Escape)} {input.IsKeyPressed(Key.C)} {input.IsKeyHeld(Key.C)} {world.Random.Seed} " +
            $"asked {((AskingGuard)world.CloseGuard!).Asked} exit {world.ExitRequested}";
    }

    // Holds every close, as a game that asks the player would.
    private sealed class AskingGuard : ICloseGuard
    {
        /// <summary>
        /// Part of each frame's description, so the replay must ask about closing in the same frame
        /// as the recording did.
        /// </summary>
        public int Asked { get; private set; }

        public bool HoldsClose()
        {
            Asked++;
            return true;
        }
    }
}
