namespace Keyfall.Content;

internal sealed partial class Sound
{
    /// <summary>Eases in from silence and out to it. Without this or an envelope built on it, a sound clicks.</summary>
    public Sound Faded(float attack, float release)
    {
        var (rise, fall) = (FramesIn(attack), FramesIn(release));
        for (var i = 0; i < Math.Min(rise, _samples.Length); i++)
            _samples[i] *= Maths.SmoothStep((float)i / rise);
        for (var i = 0; i < Math.Min(fall, _samples.Length); i++)
            _samples[^(i + 1)] *= Maths.SmoothStep((float)i / fall);
        return this;
    }

    /// <summary>Loudest at once, then dying away over its whole length.</summary>
    public Sound Dying(float attack = 0.003f)
    {
        const float decays = 4;
        var seconds = Seconds;
        return Scaled(time => MathF.Exp(-decays * time / seconds)).Faded(attack, seconds / 4);
    }

    /// <summary>Loudest that share of the way through.</summary>
    public Sound Swelling(float crest = 0.5f) => Faded(crest * Seconds, (1 - crest) * Seconds);

    /// <summary>Pulses that many times a second. Slow is a shimmer; fast is the judder of something dragged.</summary>
    public Sound Trembling(float hertz, float depth) => Scaled(time => 1 - depth * (1 + MathF.Sin(MathF.Tau * hertz * time)) / 2);

    /// <summary>Keeps a band that moves from one pitch to another, and brings that up to full level.</summary>
    /// <param name="focus">About 1 is a breath, and 8 nearly a whistle.</param>
    public Sound Through(Pitch from, Pitch to, float focus = 1)
    {
        // Twice, because the skirts of one pass let a hiss through.
        BandPass(from, to, focus);
        BandPass(from, to, focus);
        var peak = _samples.Max(MathF.Abs);
        return Scaled(_ => 1 / peak);
    }

    // A state-variable filter in its trapezoidal form, which stays stable while it is swept.
    private void BandPass(Pitch from, Pitch to, float focus)
    {
        var (bandState, lowState) = (0f, 0f);
        for (var i = 0; i < _samples.Length; i++)
        {
            var gain = MathF.Tan(MathF.PI * from.Towards(to, (float)i / _samples.Length).Hertz / SampleRate);
            var band = (bandState + gain * (_samples[i] - lowState)) / (1 + gain * (gain + 1 / focus));
            (bandState, lowState) = (2 * band - bandState, lowState + 2 * gain * band);
            _samples[i] = band;
        }
    }

    private Sound Scaled(Func<float, float> gainAt)
    {
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= gainAt((float)i / SampleRate);
        return this;
    }
}
