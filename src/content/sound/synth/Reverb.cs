namespace Keyfall.Content;

/// <summary>One ear's share of a soft room: echoes that grow duller as they go round, smeared until none can be told apart.</summary>
/// <param name="seconds">How long it takes to die away by 60 dB.</param>
/// <param name="stretch">Of the room's walls. Two ears with slightly different ones hear width.</param>
internal sealed class Reverb(float seconds, float stretch)
{
    private const float Brightness = 0.6f;
    private const float Smear = 0.6f;

    private static readonly float[] EchoSeconds = [0.0297f, 0.0353f, 0.0411f, 0.0467f, 0.0539f, 0.0613f];
    private static readonly float[] SmearSeconds = [0.0113f, 0.0049f, 0.0017f];

    private readonly Delay[] _echoes =
        [.. EchoSeconds.Select(delay => new Delay(delay * stretch, feedback: MathF.Pow(0.001f, delay * stretch / seconds)))];

    private readonly Delay[] _smears = [.. SmearSeconds.Select(delay => new Delay(delay * stretch, Smear))];

    /// <summary>Takes the next sample and answers what comes back from the room.</summary>
    public float Next(float sample)
    {
        var answer = 0f;
        foreach (var echo in _echoes)
            answer += echo.Echo(sample);
        foreach (var smear in _smears)
            answer = smear.AllPass(answer);
        return answer / _echoes.Length;
    }

    private sealed class Delay(float seconds, float feedback)
    {
        private readonly float[] _line = new float[Sound.FramesIn(seconds)];

        private int _at;
        private float _dulled;

        public float Echo(float sample)
        {
            var delayed = _line[_at];
            _dulled += Brightness * (delayed - _dulled);
            Push(sample + feedback * _dulled);
            return delayed;
        }

        public float AllPass(float sample)
        {
            var delayed = _line[_at];
            var fed = sample + feedback * delayed;
            Push(fed);
            return delayed - feedback * fed;
        }

        private void Push(float sample)
        {
            _line[_at] = sample;
            if (++_at == _line.Length)
                _at = 0;
        }
    }
}
