namespace Keyfall.Platform;

/// <summary>Dust, sparks and steam. Particles move on game time and stay in the world where they were born.</summary>
public sealed partial class ParticleEmitter : Component
{
    private const float FadeInShare = 0.08f;

    private Particle[] _particles = [];
    private int _count;
    private float _elapsed;
    private float _owed;
    private bool _isBurstDue;

    static ParticleEmitter() => ProcessState.OnReset(() =>
    {
        Running.Clear();
        _random = new Random(RandomSeed);
    });

    /// <summary>For displays to walk.</summary>
    public static LiveList<ParticleEmitter> Running { get; } = new();

    /// <summary>Particles born at once at the start of each round.</summary>
    [field: Saved] public int Burst { get; set; }

    /// <summary>Particles a second during a round.</summary>
    [field: Saved] public float Rate { get; set; }

    /// <summary>The seconds that a round lasts.</summary>
    [field: Saved] public float Duration { get; set; } = 1;

    [field: Saved] public bool IsLooping { get; set; }

    [field: Saved] public bool PlaysOnEnable { get; set; }

    [field: Saved] public Between Lifetime { get; set; } = 1;

    [field: Saved] public Between Speed { get; set; } = 1;

    [field: Saved] public EmitterShape Shape { get; set; }

    [field: Saved] public float Radius { get; set; }

    [field: Saved] public Vector3 BoxSize { get; set; }

    /// <summary>In degrees; see <see cref="EmitterShape"/>.</summary>
    [field: Saved] public float Spread { get; set; } = 25;

    /// <summary>Downward acceleration; below 0, particles rise.</summary>
    [field: Saved] public float Gravity { get; set; }

    /// <summary>How quickly the air slows them: at 1, to about a third in a second.</summary>
    [field: Saved] public float Drag { get; set; }

    /// <summary>The width at birth.</summary>
    [field: Saved] public Between Size { get; set; } = 0.5f;

    /// <summary>The width at the end of life, as a multiple of that at birth.</summary>
    [field: Saved] public float EndScale { get; set; } = 1;

    /// <summary>Degrees a second, either way round.</summary>
    [field: Saved] public Between Spin { get; set; }

    [field: Saved] public Colour Colour { get; set; } = Colour.White;

    /// <summary>When set, each particle starts somewhere between <see cref="Colour"/> and this.</summary>
    [field: Saved] public Colour? OtherColour { get; set; }

    /// <summary>The colour at the end of life. Without one, a particle keeps its colour and fades out.</summary>
    [field: Saved] public Colour? EndColour { get; set; }

    [field: Saved] public ParticleLook Look { get; set; }

    /// <summary>Particles add light to what is behind them and do not cover it.</summary>
    [field: Saved] public bool IsAdditive { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>It is emitting, or some of its particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a round, unless a loop is already going. Nothing happens on an inactive object.</summary>
    public void Play()
    {
        if (IsRunning && !(IsEmitting && IsLooping))
            (IsEmitting, _isBurstDue, _elapsed, _owed) = (true, true, 0, 0);
    }

    /// <summary>Emits no more; the particles in the air live on.</summary>
    public void Stop() => IsEmitting = false;

    public float SizeOf(in Particle particle) => particle.Size * float.Lerp(1, EndScale, particle.Age);

    public Colour ColourOf(in Particle particle)
    {
        var start = Colour.Lerp(Colour, OtherColour ?? Colour, particle.Shade);
        var now = EndColour is { } end
            ? Colour.Lerp(start, end, particle.Age)
            : start with { A = start.A * (1 - particle.Age * particle.Age) };
        return now with { A = now.A * Maths.Clamp01(particle.Age / FadeInShare) };
    }

    internal static void AdvanceAll()
    {
        if (Time.Delta <= 0)
            return;

        foreach (var emitter in Running)
        {
            if (emitter.IsEmitting)
                emitter.Emit(Time.Delta);
            if (emitter._count > 0)
                emitter.Move(Time.Delta);
        }
    }

    protected override void OnEnable()
    {
        MakeRoom();
        Running.Add(this);
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        (IsEmitting, _count) = (false, 0);
    }

    /// <summary>Room for a second round begun while the first is still in the air.</summary>
    private void MakeRoom()
    {
        var rounds = IsLooping && Duration > 0 ? 1 + Lifetime.Max / Duration : 2;
        var room = (int)MathF.Ceiling(Burst * rounds + Rate * (Lifetime.Max + Time.LongestDelta));
        if (room > _particles.Length)
            Array.Resize(ref _particles, room);
    }

    private void Emit(float seconds)
    {
        MakeRoom();
        _owed += Rate * (IsLooping ? seconds : MathF.Min(seconds, Duration - _elapsed)) + (_isBurstDue ? Burst : 0);
        for (_isBurstDue = false; _owed >= 1; _owed--)
        {
            if (_count < _particles.Length)
                _particles[_count++] = NewParticle();
        }

        _elapsed += seconds;
        if (_elapsed >= Duration)
            (IsEmitting, _isBurstDue, _elapsed) = (IsLooping, true, Duration > 0 ? _elapsed % Duration : 0);
    }

    private void Move(float seconds)
    {
        var slowing = MathF.Exp(-Drag * seconds);
        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            var particle = _particles[i];
            particle.Age += seconds / particle.Lifetime;
            particle.Velocity = (particle.Velocity + Vector3.Down * Gravity * seconds) * slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            if (particle.Age < 1)
                _particles[alive++] = particle;
        }
        _count = alive;
    }
}
