using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays key-framed clips on its object and its children. A named trigger starts the clip bound to it from its start;
/// a clip that does not loop holds its last pose at its end. The default clip is shown when the player is enabled.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, Binding> _bindings = new();
    private AnimationClip? _current;
    private float _time;

    /// <summary>The clip shown at rest: played from its start whenever the player is enabled.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Runs on real time: keeps playing while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimationClip? CurrentClip => _current;

    /// <summary>Seconds into the current clip.</summary>
    public float Time => _time;

    /// <summary>A clip is running and has not reached its end (looping clips never do).</summary>
    public bool IsPlaying => _current != null && (_current.Looping || _time < _current.Length);

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Binds <paramref name="trigger"/> to a clip; the clip is added when missing.</summary>
    public AnimationPlayer AddTrigger(string trigger, AnimationClip clip)
    {
        AddClip(clip);
        _triggers[trigger] = clip;
        return this;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Plays the clip bound to <paramref name="trigger"/> from its start; an unknown trigger does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var clip))
            Play(clip);
    }

    public void Play(string clipName)
    {
        if (_clips.TryGetValue(clipName, out var clip))
            Play(clip);
    }

    public void Play(AnimationClip clip)
    {
        _current = clip;
        _time = 0f;
        Apply();
    }

    protected internal override void OnEnable()
    {
        if (DefaultClip != null)
            Play(DefaultClip);
    }

    protected internal override void Update()
    {
        if (_current == null)
            return;
        float length = _current.Length;
        if (!_current.Looping && _time >= length)
            return;
        _time += World.Time.Delta(UseUnscaledTime);
        if (_current.Looping && length > 0)
            _time %= length;
        else if (_time > length)
            _time = length;
        Apply();
    }

    private void Apply()
    {
        var tracks = _current!.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var binding = Bind(track);
            var value = track.Evaluate(_time);
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    binding.Transform.LocalPosition = new Vec3(value.X, value.Y, value.Z);
                    break;
                case AnimatedProperty.Scale:
                    binding.Transform.LocalScale = new Vec3(value.X, value.Y, value.Z);
                    break;
                case AnimatedProperty.Rotation:
                    binding.Transform.LocalEulerAngles = new Vec3(value.X, value.Y, value.Z);
                    break;
                case AnimatedProperty.Color when binding.Sprite != null:
                    binding.Sprite.Color = new Mathematics.Color(value.X, value.Y, value.Z, value.W);
                    break;
                case AnimatedProperty.SpriteFrame when binding.Sprite != null:
                    binding.Sprite.Sprite = track.Frames[Math.Clamp((int)value.X, 0, track.Frames.Count - 1)];
                    break;
            }
        }
    }

    /// <summary>The object a track drives, found by its path the first time the track plays.</summary>
    private Binding Bind(AnimationTrack track)
    {
        if (_bindings.TryGetValue(track, out var binding))
            return binding;
        var transform = Transform;
        if (track.TargetPath.Length > 0)
        {
            foreach (var name in track.TargetPath.Split('/'))
                transform = transform.Find(name)
                    ?? throw new InvalidOperationException($"[AnimationPlayer] '{GameObject.Name}' has no child '{track.TargetPath}' for a {track.Property} track.");
        }
        binding = new Binding(transform, transform.GameObject.GetComponent<SpriteRenderer>());
        _bindings[track] = binding;
        return binding;
    }

    private readonly record struct Binding(Transform Transform, SpriteRenderer? Sprite);
}
