using System.Globalization;
using System.Text;

/// <summary>A function that is level data: a sum of terms, each a multiplier times a power of x.</summary>
public sealed class FunctionOfX
{
    /// <summary>A file may leave a term or the whole array out; what is missing adds nothing.</summary>
    [Saved] public FunctionSegment?[]? _segments = [];

    /// <summary>The function as a person would write it, kept for tools to show.</summary>
    [Saved, FunctionOfXDescription] public string _functionDescriptionString = "";

    // The working values of the last Run, kept on the object so that a run allocates nothing: the running sum,
    // the last power of x, the term being summed and the count of its multiplications.
    public float returnValue;
    public float tempPow;
    public int x;
    public int y;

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
        returnValue = 0;
        var segments = _segments ?? [];
        for (x = 0; x < segments.Length; x++)
        {
            if (segments[x] is not { } term)
                continue;

            if (term._doUsePowerFloat)
            {
                tempPow = term._powerFloat switch
                {
                    0 => 1,
                    1 => forX,
                    _ => MathF.Pow(forX, term._powerFloat),
                };
            }
            else
            {
                tempPow = 1;
                for (y = 0; y < term._powerInt; y++)
                    tempPow *= forX;
            }
            returnValue += term._multiplier * tempPow;
        }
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
    }

    /// <summary>Tells a tool that the field holds the function's description.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class FunctionOfXDescriptionAttribute : Attribute;
}
