using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Galleries;

/// <summary>Plays every sound and then every piece of music in turn, over and over, lighting up the name of the one heard.</summary>
public sealed class SoundShowcase : Component
{
    /// <summary>Real seconds a piece of music plays before the next.</summary>
    public const float MusicSeconds = 5f;
    private const float Gap = 0.35f;

    public readonly List<(string Id, bool IsMusic, bool IsSting, Label Name)> entries = new();
    public Label nowPlaying = null!;
    public Color idleColor;
    public Color playingColor;

    private int _current = -1;
    private float _wait;

    protected override void Update()
    {
        _wait -= World.Time.UnscaledDeltaTime;
        if (_wait > 0f || entries.Count == 0)
            return;
        if (_current >= 0)
            entries[_current].Name.Color = idleColor;
        _current = (_current + 1) % entries.Count;
        var (id, isMusic, isSting, name) = entries[_current];
        name.Color = playingColor;
        var audio = World.Audio;
        if (!isMusic)
        {
            if (_current == 0)
                audio.StopMusic();
            audio.Play(id);
            _wait = SoundLength(id) + Gap;
        }
        else if (isSting)
        {
            audio.StopMusic();
            audio.PlaySting(id);
            _wait = MusicSeconds;
        }
        else
        {
            audio.PlayMusic(id);
            _wait = MusicSeconds;
        }
        nowPlaying.Text = $"Now playing: {id}";
    }

    // The clip's length as the device read it; a silent device reads none, and the names still step on.
    private float SoundLength(string id)
    {
        return Math.Max(World.Audio.Duration(id), 0.4f);
    }
}
