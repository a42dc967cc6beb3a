namespace Keyfall.Platform;

/// <summary>One visit to a state: how far it has played, and how far it has faded in over the visits before it.</summary>
internal sealed class StatePlayer(Animator animator, AnimatorState state)
{
    private readonly Playhead _playhead = new();
    private double _fadeSeconds;

    public AnimatorState State { get; private set; } = state;

    public double FadeLeft { get; private set; }

    public float Weight => FadeLeft > 0 ? Maths.SmoothStep((float)(1 - FadeLeft / _fadeSeconds)) : 1;

    public double Phase => _playhead.Phase;

    public double NormalisedTime => _playhead.NormalisedTime;

    public ClipMix Mix => State.MixAt(State.BlendParameter is { } parameter ? animator.ValueOf(parameter) : 0);

    public double SecondsToStop => _playhead.DistanceToStop(Mix.Main) / Mix.PassesPerSecond;

    public void Enter(AnimatorState next, float fadeSeconds)
    {
        (State, _fadeSeconds, FadeLeft) = (next, fadeSeconds, fadeSeconds);
        _playhead.Restart();
    }

    /// <summary>The end of a clip counts as reached only once the events at that end have been sent.</summary>
    public bool HasPlayed(float exitTime) =>
        exitTime <= 0 || _playhead.HasEnded || (NormalisedTime + Time.Tolerance >= exitTime && Phase < 1);

    public double SecondsUntil(float exitTime) =>
        HasPlayed(exitTime) ? double.PositiveInfinity : Math.Max(0, exitTime - NormalisedTime) / Mix.PassesPerSecond;

    /// <summary>Plays on, no further than the next stop, and answers the root motion of that stretch.</summary>
    public Vector3 Move(double seconds)
    {
        var (mix, from) = (Mix, Phase);
        FadeLeft = FadeLeft - seconds > Time.Tolerance ? FadeLeft - seconds : 0;
        _playhead.Move(mix.Main, seconds * mix.PassesPerSecond);
        return mix.TravelAt(Phase) - mix.TravelAt(from);
    }

    public void PassStop() => _playhead.PassStop(Mix.Main, animator.SceneObject);
}
