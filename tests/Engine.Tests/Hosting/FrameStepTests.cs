/*
 * Checks that a host frame split into several steps gives scripts scaled game time in each step
 * while real time moves on by one fixed step. A nested component counts its updates and presses
 * and sums its delta time. The test clears those counts, sets the scale and step count, then lets
 * the key press run the frame.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public class FrameStepTests
{
    private sealed class Watcher : Component
    {
        public int Updates;
        public int Presses;
        public float GameTime;

        protected internal override void Update()
        {
            Updates++;
            GameTime += World.Time.DeltaTime;
            if (World.Input.IsKeyPressed(Key.Space))
                Presses++;
        }
    }

    [Theory]
    [InlineData(1f, 4, 4)]
    [InlineData(0.5f, 2, 2)]
    // A frozen game runs one step: nothing of it moves, and the interface still sees the frame.
    [InlineData(0f, 4, 1)]
    public void A_frame_runs_its_steps_with_a_whole_frame_of_game_time_each_and_sees_a_press_once(float timeScale, int steps, int expectedUpdates)
    {
        var host = new HeadlessHost();
        var watcher = new GameObject("Watcher").AddComponent<Watcher>();
        host.Step();
        watcher.Updates = 0;
        watcher.GameTime = 0f;
        float realStart = host.World.Time.UnscaledTimeSinceStart;
        host.World.Time.TimeScale = timeScale;
        host.World.Time.StepsPerFrame = steps;

        host.PressKey(Key.Space);

        Assert.Equal(expectedUpdates, watcher.Updates);
        Assert.Equal(1, watcher.Presses);
        // At scale 0.5 with 2 steps, each update adds half a fixed step, so the sum is one whole
        // step, compared to 5 decimals.
        Assert.Equal(expectedUpdates * HeadlessHost.FixedStep * timeScale, watcher.GameTime, 5);
        Assert.Equal(HeadlessHost.FixedStep, host.World.Time.UnscaledTimeSinceStart - realStart, 5);
        Assert.Equal(steps * timeScale, host.World.Time.Speed);
    }
}
