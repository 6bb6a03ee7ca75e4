/*
 * Counts vibration requests instead of vibrating, so a test can check them.
 */
using Engine.Services;

namespace Corvane.Tests.Support;

public sealed class CountingHaptics : IHaptics
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
