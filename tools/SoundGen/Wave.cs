/*
 * The waveform choices an Effect carries, such as Noise for the snare.
 */
namespace SoundGen;

public enum Wave
{
    Square,
    Saw,
    Triangle,
    Sine,
    Noise,
}
