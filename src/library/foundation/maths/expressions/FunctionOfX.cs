using System.Globalization;
using System.Text;

/// <summary>A function that is level data: a sum of terms, each a multiplier times a power of x.</summary>
public sealed class FunctionOfX
{
    [Saved] public FunctionSegment[] _segments = [];

    /// <summary>The function as a person would write it, kept for tools to show.</summary>
    [Saved, FunctionOfXDescription] public string _functionDescriptionString = "";

    /// <summary>"2x^2 + 3x + 1". Sorts the array in place, highest power first.</summary>
    public static string MakeFunctionDescriptionString(FunctionSegment?[]? segments)
    {
        if (segments is null or [])
            return "0";

        Array.Sort(segments, sortSegmentByPower);
        var text = new StringBuilder();
        for (var i = 0; i < segments.Length && segments[i] is { } term; i++)
        {
            if (i > 0 && term._multiplier >= 0)
                text.Append("+ ");
            if (term._multiplier != 1 || term.Power == 0)
                text.Append(CultureInfo.InvariantCulture, $"{term._multiplier}");
            if (term.Power != 0)
                text.Append('x');
            if (term.Power is not (0 or 1))
                text.Append(CultureInfo.InvariantCulture, $"^{term.Power}");
            if (i < segments.Length - 1)
                text.Append(' ');
        }
        return text.ToString();
    }

    public float Run(float forX)
    {
        var returnValue = 0f;
        foreach (var term in _segments)
            returnValue += term._multiplier * term.Raise(forX);
        return returnValue;
    }

    // Missing terms go last.
    private static int sortSegmentByPower(FunctionSegment? segA, FunctionSegment? segB) => Nullable.Compare(segB?.Power, segA?.Power);

    public sealed class FunctionSegment
    {
        [Saved] public float _multiplier;

        /// <summary>A negative one counts as 0: use the float power to divide.</summary>
        [Saved] public int _powerInt;

        [Saved] public bool _doUsePowerFloat;
        [Saved] public float _powerFloat;

        internal float Power => _doUsePowerFloat ? _powerFloat : _powerInt;

        internal float Raise(float x)
        {
            if (_doUsePowerFloat)
                return MathF.Pow(x, _powerFloat);

            var tempPow = 1f;
            for (var i = 0; i < _powerInt; i++)
                tempPow *= x;
            return tempPow;
        }
    }

    /// <summary>Tells a tool that the field holds the function's description.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class FunctionOfXDescriptionAttribute : Attribute;
}
