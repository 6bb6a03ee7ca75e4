using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Particles;

/// <summary>
/// Emits and moves particles: bursts and a steady rate over a cycle of <see cref="Duration"/> seconds, each particle
/// with a lifetime, a start speed inside a cone around <see cref="Direction"/>, a size and a colour that change over
/// its life, and gravity. Particles live in a fixed array, so a warmed-up system allocates nothing per frame.
/// Systems on descendant objects are its children: they play, stop and clear with it, and count for <see cref="IsPlaying"/>.
/// A particle renderer on the same object draws it.
/// Ages and deaths are worked out every frame; the motion (velocity, position, rotation) only for those who read the
/// particles, which a renderer does when a camera draws them: the frames' steps wait and are then taken in order, with
/// the same arithmetic, so the particles come out exactly where stepping every frame would have put them.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[32];
    private readonly List<ParticleSystem> _children = new();
    private bool _childrenFound;
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;
    private bool _isEmitting;

    // Motion steps not taken by every particle yet: step n is _steps[n - _firstStep]; _stepCount steps so far.
    // At most this many wait (then they are taken), so the list never grows after it is made.
    private const int MaxWaitingSteps = 64;
    private readonly List<MotionStep> _steps = new(MaxWaitingSteps);
    private int _firstStep;
    private int _stepCount;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again when it ends, until stopped.</summary>
    public bool Looping { get; set; }

    public float RateOverTime { get; set; }

    /// <summary>Bursts of each cycle, in time order.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Width and height in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Emission direction in the emitter's local space.</summary>
    public Vec3 Direction { get; set; } = Vec3.UnitY;

    /// <summary>Half-angle in degrees of the fan of directions, in the emitter's XY plane; 180 sprays all round.</summary>
    public float ConeAngle { get; set; }

    /// <summary>Particles are born anywhere inside a disc of this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vec3 Gravity { get; set; }

    /// <summary>Factor on the start size over a particle's life (0..1); none keeps the size.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Colour multiplied with the start colour over a particle's life (0..1); none keeps the colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    /// <summary>Runs on real time: keeps moving while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Upper bound of live particles; further births are skipped.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    public int ParticleCount => _count;

    /// <summary>Live particles, oldest first until some die, moved up to now; read by the renderer.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            CatchUp();
            return _particles.AsSpan(0, _count);
        }
    }

    public bool IsEmitting => _isEmitting;

    /// <summary>Emitting or with live particles, this system or any child.</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsPlayingSelf)
                return true;
            FindChildren();
            foreach (var child in _children)
                if (child.IsPlayingSelf)
                    return true;
            return false;
        }
    }

    private bool IsPlayingSelf => _isEmitting || _count > 0;

    /// <summary>Starts a new cycle (bursts at time 0 come out at once); a system already emitting goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (!_isEmitting)
        {
            _isEmitting = true;
            _cycleTime = 0f;
            _rateCarry = 0f;
            _nextBurst = 0;
            EmitBursts(0f);
        }
        if (withChildren)
            ForChildren(static child => child.Play(false));
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _isEmitting = false;
        if (clear)
            _count = 0;
        if (withChildren)
            ForChildren(clear ? static child => child.Stop(false, true) : static child => child.Stop(false, false));
    }

    /// <summary>Removes every live particle; emission carries on.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
            ForChildren(static child => child.Clear(false));
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        var random = World.Random;
        var toWorld = Transform.LocalToWorldMatrix;
        bool inWorld = SimulationSpace == SimulationSpace.World;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = ConeAngle <= 0 ? 0 : random.Range(-ConeAngle, ConeAngle) * MathUtil.Deg2Rad;
            var direction = Rotate(Direction, angle);
            var offset = Vec3.Zero;
            if (ShapeRadius > 0)
            {
                float theta = random.Range(0f, MathF.Tau);
                float radius = ShapeRadius * MathF.Sqrt(random.Value);
                offset = new Vec3(MathF.Cos(theta) * radius, MathF.Sin(theta) * radius, 0);
            }
            var velocity = direction * StartSpeed.Pick(random);
            ref var particle = ref _particles[_count++];
            particle.Position = inWorld ? Vec3.Transform(offset, toWorld) : offset;
            particle.Velocity = inWorld ? Vec3.TransformNormal(velocity, toWorld) : velocity;
            particle.Age = 0f;
            particle.Lifetime = StartLifetime.Pick(random);
            particle.StartSize = StartSize.Pick(random);
            particle.Rotation = StartRotation.Pick(random);
            particle.AngularVelocity = AngularVelocity.Pick(random);
            particle.StartColor = StartColor;
            particle.NextStep = _stepCount;
        }
    }

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle particle) =>
        SizeOverLifetime == null ? particle.StartSize : particle.StartSize * SizeOverLifetime.Evaluate(particle.NormalizedAge);

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle particle) =>
        ColorOverLifetime == null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(particle.NormalizedAge);

    protected internal override void OnDisable() => Stop(withChildren: false, clear: true);

    protected internal override void Update() => Simulate(World.Time.Delta(UseUnscaledTime));

    /// <summary>Advances the system by <paramref name="delta"/> seconds.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0)
            return;
        AgeParticles(delta);
        if (_isEmitting)
            AdvanceEmission(delta);
    }

    private void AgeParticles(float delta)
    {
        if (_count == 0)
        {
            ForgetSteps();
            return;
        }
        var gravity = Gravity * delta;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vec3.Zero && Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
            gravity = Vec3.TransformNormal(gravity, toLocal);
        _steps.Add(new MotionStep(delta, gravity));
        _stepCount++;
        int oldestStep = _stepCount;
        int i = 0;
        while (i < _count)
        {
            ref var particle = ref _particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            oldestStep = Math.Min(oldestStep, particle.NextStep);
            i++;
        }
        // Steps that every live particle has taken are dropped, a batch at a time.
        if (oldestStep - _firstStep >= 32)
        {
            _steps.RemoveRange(0, oldestStep - _firstStep);
            _firstStep = oldestStep;
        }
        if (_steps.Count >= MaxWaitingSteps)
            CatchUp();
    }

    /// <summary>Takes the waiting motion steps, each particle from its first step not taken, in frame order.</summary>
    private void CatchUp()
    {
        if (_steps.Count == 0)
            return;
        for (int i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            for (int step = particle.NextStep; step < _stepCount; step++)
            {
                var (delta, gravity) = _steps[step - _firstStep];
                particle.Velocity += gravity;
                particle.Position += particle.Velocity * delta;
                particle.Rotation += particle.AngularVelocity * delta;
            }
            particle.NextStep = _stepCount;
        }
        _steps.Clear();
        _firstStep = _stepCount;
    }

    private void ForgetSteps()
    {
        _steps.Clear();
        _firstStep = _stepCount = 0;
    }

    private void AdvanceEmission(float delta)
    {
        float start = _cycleTime;
        float end = start + delta;
        _rateCarry += RateOverTime * Math.Min(delta, Math.Max(0, Duration - start));
        // Frame times summed in floats fall a hair short of whole particles.
        int fromRate = (int)(_rateCarry + Timing.Time.Epsilon);
        _rateCarry -= fromRate;
        Emit(fromRate);
        EmitBursts(Math.Min(end, Duration));
        if (end < Duration - Timing.Time.Epsilon)
        {
            _cycleTime = end;
            return;
        }
        if (!Looping)
        {
            _isEmitting = false;
            return;
        }
        _cycleTime = Duration <= 0 ? 0 : Math.Max(0, end - Duration) % Duration;
        _nextBurst = 0;
        EmitBursts(_cycleTime);
    }

    private void EmitBursts(float upTo)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= upTo)
            Emit(Bursts[_nextBurst++].Count);
    }

    private readonly record struct MotionStep(float Delta, Vec3 Gravity);

    private static Vec3 Rotate(Vec3 direction, float radians)
    {
        if (radians == 0)
            return direction;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vec3(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos, direction.Z);
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        FindChildren();
        foreach (var child in _children)
            action(child);
    }

    /// <summary>Systems of the descendants, found once: effects are built whole before they first play.</summary>
    private void FindChildren()
    {
        if (_childrenFound)
            return;
        _childrenFound = true;
        GameObject.GetComponentsInChildren(_children, includeInactive: true);
        _children.Remove(this);
    }
}
