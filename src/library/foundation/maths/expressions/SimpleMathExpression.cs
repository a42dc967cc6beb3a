using static VelkoEngine.SimpleMathParser;

namespace VelkoEngine;

/// <summary>
/// A formula written as text, parsed once and evaluated any number of times. A minus sign binds tighter than a power, so
/// -2^2 is 4. Neither step recurses, so nesting may go to any depth.
/// </summary>
public sealed partial class SimpleMathExpression
{
    public const string LOG_TAG = "[SimpleMathExpression] ";

    private readonly string _expr;
    private readonly EParseOptions _parseOptions;
    private readonly List<RpnToken> _rpnTokens = [];
    private ValueStack? _idleStack;

    /// <exception cref="FormatException">The text does not parse.</exception>
    public SimpleMathExpression(string expr, EParseOptions parseOptions = EParseOptions.PROGRAM)
    {
        (_expr, _parseOptions) = (expr, parseOptions);
        if (!BuildRpnTokens())
            throw new FormatException($"Failed to parse expression: {expr}");
    }

    /// <summary>Gives variables and further functions their meaning: pops the arguments, pushes the value and answers true.</summary>
    public delegate bool DNamedTokenHandler(string name, IValueStack valueStack);

    public static bool TryEvaluate(
        string expr, EParseOptions parseOptions, DNamedTokenHandler? namedTokenHandler, out float result) =>
        new SimpleMathExpression(expr, parseOptions).TryEvaluate(namedTokenHandler, out result);

    public static float Evaluate(string expr, EParseOptions parseOptions, DNamedTokenHandler? namedTokenHandler = null) =>
        new SimpleMathExpression(expr, parseOptions).Evaluate(namedTokenHandler);

    public static float EvaluateForX(string expr, float x) => new SimpleMathExpression(expr, EParseOptions.ALGEBRA).EvaluateForX(x);

    /// <summary>False when operands are missing or left over. A name that nobody handles throws all the same.</summary>
    public bool TryEvaluate(DNamedTokenHandler? namedTokenHandler, out float result)
    {
        // Borrowed, because a handler may evaluate this same expression.
        var stack = Interlocked.Exchange(ref _idleStack, null) ?? new ValueStack(_rpnTokens.Count);
        var succeeded = Run(stack, namedTokenHandler) && stack.Count == 1;
        result = succeeded ? stack.Pop() : 0;
        stack.Clear();
        _idleStack = stack;
        return succeeded;
    }

    public float Evaluate(DNamedTokenHandler? namedTokenHandler = null) => TryEvaluate(namedTokenHandler, out var result)
        ? result
        : throw new InvalidOperationException($"Failed to evaluate expression: {_expr}");

    public float EvaluateForX(float x) => Evaluate((name, stack) =>
    {
        if (name is not ("x" or "X"))
            throw new InvalidOperationException($"Unexpected variable: {name}");
        stack.PushValues([x]);
        return true;
    });

    private static Func<float, float>? UnaryFunction(string name) => name switch
    {
        "~" => static a => -a,
        "abs" => MathF.Abs,
        "sign" => MathHelper.Sign,
        "sqrt" => MathF.Sqrt,
        "int" => static a => (int)a,
        "sin" => MathF.Sin,
        "cos" => MathF.Cos,
        "tan" => MathF.Tan,
        "asin" => MathF.Asin,
        "acos" => MathF.Acos,
        "atan" => MathF.Atan,
        _ => null,
    };

    private static Func<float, float, float>? BinaryFunction(string name) => name switch
    {
        "+" => static (a, b) => a + b,
        "-" => static (a, b) => a - b,
        "*" => static (a, b) => a * b,
        "/" => static (a, b) => a / b,
        "^" => MathF.Pow,
        "atan2" => MathF.Atan2,
        "min" => MathF.Min,
        "max" => MathF.Max,
        _ => null,
    };

    private bool Run(ValueStack stack, DNamedTokenHandler? namedTokenHandler)
    {
        foreach (var token in _rpnTokens)
        {
            if (token._value is { } number)
            {
                stack.Push(number);
            }
            else if (UnaryFunction(token._str) is { } unary)
            {
                if (!stack.TryPop(out var a))
                    return false;
                stack.Push(unary(a));
            }
            else if (BinaryFunction(token._str) is { } binary)
            {
                if (!stack.TryPop(out var b) || !stack.TryPop(out var a))
                    return false;
                stack.Push(binary(a, b));
            }
            else if (namedTokenHandler?.Invoke(token._str, stack) != true)
            {
                throw new InvalidOperationException($"Unhandled token: {token._str}");
            }
        }
        return true;
    }
}
