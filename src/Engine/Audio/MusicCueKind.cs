/*
 * Distinguishes the music cues that RecordingAudio logs and later mixes.
 */
namespace Engine.Audio;

public enum MusicCueKind
{
    Start,
    Volume,
    Stop,
}
