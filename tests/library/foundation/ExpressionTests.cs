/*
 * Checks the expression parser and FunctionOfX, a sum of multiplied powers of x. Expressions are
 * evaluated from text, with x supplied, with the program options or with a handler for unknown
 * functions. The function tests cover results, description text, allocation and loading from a
 * damaged scene file, for which the Curve component holds a function.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using static VelkoEngine.SimpleMathParser;

namespace VelkoEngine.Tests;

public sealed class ExpressionTests
{
    /// <summary>
    /// Powers group from the right, so 2^3^2 is 2^9. A leading minus binds tighter than the power,
    /// so -x^2 is 9 at x = 3. Adjacent factors multiply: 2 * 3 * 1.5 * 3 is 27. In the max case
    /// sign(0) counts as 1 and int cuts -2.7 to -2, giving 3 - 2.
    /// </summary>
    [Theory]
    [InlineData("1 + 2 * 3", 7)]
    [InlineData("8 / 4 / 2 - 1 - 1", -1)]
    [InlineData("2^3^2", 512)]
    [InlineData("2 - -3", 5)]
    [InlineData("-2^2", 4)]
    [InlineData("-x^2", 9)]
    [InlineData("2x(1+.5)X", 27)]
    [InlineData("max(1+1, min(x, 5)) * sign(0) + int(-2.7)", 1)]
    [InlineData("atan2(1, 0)", MathF.PI / 2)]
    public void ExpressionsFollowPrecedence(string text, float expected) =>
        Assert.Equal(expected, SimpleMathExpression.EvaluateForX(text, 3), 1e-5f);

    /// <summary>
    /// The message depends on the stage that fails: text that cannot be split into tokens, tokens
    /// that lack operands or leave too many values, or a token nobody handles. An unclosed bracket
    /// belongs to the last group.
    /// </summary>
    [Theory]
    [InlineData("1)", "Failed to parse expression: 1)")]
    [InlineData("5%2", "Failed to parse expression: 5%2")]
    [InlineData("2x", "Failed to parse expression: 2x")]
    [InlineData("-.", "Failed to parse expression: -.")]
    [InlineData("1 +", "Failed to evaluate expression: 1 +")]
    [InlineData("1,5", "Failed to evaluate expression: 1,5")]
    [InlineData(" \t", "Failed to evaluate expression:  \t")]
    [InlineData("(1", "Unhandled token: (")]
    [InlineData("speed_2", "Unhandled token: speed_2")]
    public void MistakesAreNamed(string text, string message) =>
        Assert.Equal(message, Record.Exception(() => SimpleMathExpression.Evaluate(text, EParseOptions.PROGRAM))?.Message);

    [Fact]
    public void AHandlerGetsItsArgumentsInOrder()
    {
        var pair = new float[2];
        var result = SimpleMathExpression.Evaluate("1 + sub(7, 2)", EParseOptions.PROGRAM, (_, stack) =>
        {
            // The values arrive in written order although they come off a stack: pair is 7 and 2,
            // so sub gives 5 and the sum is 6.
            var hasArguments = stack.PopValues(2, pair);
            stack.PushValues([pair[0] - pair[1]]);
            return hasArguments;
        });

        Assert.Equal(6, result);
    }

    [Fact]
    public void DepthNeverOverflowsTheStack()
    {
        // A stack overflow ends a .NET process and cannot be caught, so recursion for each bracket
        // would stop the whole test run. The even number of minus signs leaves x unchanged.
        const int Depth = 200_000;
        var nested = string.Concat(Enumerable.Repeat("-(", Depth)) + "x" + new string(')', Depth);

        Assert.Equal(3, SimpleMathExpression.EvaluateForX(nested, 3));
    }

    [Fact]
    public void NumbersAreReadAndWrittenAlikeInEveryCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // Here the comma marks decimals and the point groups digits, so code that used the current
        // culture would misread "1.5" and write "0,5x".
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        try
        {
            Assert.Equal(1.5f, SimpleMathExpression.EvaluateForX("1.5", 0));
            Assert.Equal("0.5x", FunctionOfX.MakeFunctionDescriptionString([new() { _multiplier = 0.5f, _powerInt = 1 }]));
        }
        finally
        {
            // The culture belongs to the running thread, so it is restored even when an assertion
            // fails.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AFunctionOfXSumsItsTermsAndDescribesThemByFallingPower()
    {
        var function = new FunctionOfX
        {
            _segments =
            [
                new() { _multiplier = 1 },
                new() { _multiplier = -3, _doUsePowerFloat = true, _powerFloat = 0.5f },
                new() { _multiplier = 1, _powerInt = 2 },
            ],
        };

        // At x = 4 the terms are 1, -3 * 2 and 16, which add up to 11. The terms are listed out of
        // order so that the description has to sort them.
        Assert.Equal(11, function.Run(4));
        Assert.Equal("x^2 -3x^0.5 + 1", FunctionOfX.MakeFunctionDescriptionString(function._segments));
    }

    // A float power leaves the loop counter where the integer power before it left it.
    [Theory]
    [InlineData(false, 2, 3, 28, 9, 2)]
    [InlineData(false, -1, 3, 12, 1, 0)]
    [InlineData(true, 0.5f, 4, 17, 2, 1)]
    [InlineData(true, 0, 5, 18, 1, 1)]
    public void ARunKeepsItsWorkingValuesUntilTheNext(bool floatPower, float lastPower, float x, float sum, float lastPowerValue, int lastCount)
    {
        // The last term decides each case. With power -1 at x = 3 the sum is 1 + 9 + 2 * 1 = 12,
        // so a negative integer power counts as 1; a float power of 0.5 at x = 4 gives 1 + 12 + 2
        // * 2 = 17.
        var function = new FunctionOfX
        {
            _segments =
            [
                new() { _multiplier = 1 },
                new() { _multiplier = 3, _powerInt = 1 },
                new() { _multiplier = 2, _doUsePowerFloat = floatPower, _powerFloat = lastPower, _powerInt = (int)lastPower },
            ],
        };
        // A first run with another x leaves old working values behind, which the measured run must
        // overwrite, and gets first-call costs out of the way.
        function.Run(100);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var answer = function.Run(x);
        // The difference is taken before the assertions, since they allocate on this thread too.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal((sum, 0L), (answer, allocated));
        Assert.Equal((sum, lastPowerValue, 3, lastCount), (function.returnValue, function.tempPow, function.x, function.y));
    }

    // A level file may hold a function with a missing term, or with none at all.
    [Theory]
    [InlineData("""\{\s*"_multiplier": 2,[^}]*\}""", "null", 1)]
    [InlineData("""(?<="_segments": )\[[^\]]*\]""", "null", 0)]
    [InlineData("""(?<="_segments": )\[[^\]]*\]""", "[]", 0)]
    public void AFunctionReadFromAFileRunsOverTheTermsItHas(string part, string replacement, float atThree)
    {
        using var host = new HeadlessHost(new GameBuild { Assemblies = { typeof(ExpressionTests).Assembly } });
        Scenes.LoadNow(new SceneSource("Curves", draft => draft.Add("Curve").Add(new Curve
        {
            _function = { _segments = [new() { _multiplier = 2, _powerInt = 1 }, new() { _multiplier = 1 }] },
        })));
        var text = Encoding.UTF8.GetString(SceneFile.Write(Scenes.Active));
        var damaged = new Regex(part).Replace(text, replacement, 1);
        // Guards the patterns: if one stopped matching, the file would be intact and the function
        // would give 2 * 3 + 1 = 7.
        Assert.NotEqual(text, damaged);

        Assert.True(Scenes.LoadNow(SceneFile.Read(Encoding.UTF8.GetBytes(damaged))));
        // Losing the first term leaves the constant 1, and losing the whole list leaves an empty
        // sum of 0.
        Assert.Equal(atThree, Assert.Single(Scenes.FindAll<Curve>())._function.Run(3));
        Assert.Empty(host.Problems);
    }

    private sealed class Curve : Component
    {
        /// <summary>
        /// Saved puts the function into the scene file, where the patterns above look for its
        /// fields.
        /// </summary>
        [Saved] public FunctionOfX _function = new();
    }
}
