/*
 * Fills _rpnTokens from _expr, so that operands stand before the operator or function that uses
 * them. SimpleMathParser reports each piece through a callback: numbers and variables go straight
 * out, while operators and open brackets wait on a stack until precedence, a separator, a closing
 * bracket or the end releases them. Tokens are only appended, so the list must be empty
 * beforehand.
 */
namespace VelkoEngine;

// Puts the tokens into reverse Polish order, by the shunting-yard method.
public sealed partial class SimpleMathExpression
{
    /// <summary>
    /// Marks an entry as a bracket, so no operator may share this value.
    /// </summary>
    private const int OPERATOR_PRECEDENCE_OPEN_BRACKET = 10;
    private const string PlainBracket = "(";
    private const string Negation = "~";

    /// <summary>
    /// Negation binds tighter than a power: -2^2 becomes 2 ~ 2 ^, which is 4.
    /// </summary>
    private static readonly Operator[] _sOperators =
    [
        new("+", 1, _left: true),
        new("-", 1, _left: true),
        new("*", 2, _left: true),
        new("/", 2, _left: true),
        new("^", 3, _left: false),
        new(Negation, 4, _left: false),
    ];

    /// <summary>
    /// Remembers the last lookup; both fields must change together.
    /// </summary>
    private string? _cachedOpStr;
    private Operator? _cachedOp;

    private bool BuildRpnTokens()
    {
        var pending = new Stack<Operator>();
        // The callback returns nothing, so a stray bracket is noted here and fails the build after
        // parsing.
        var hasStrayBracket = false;
        var parsed = SimpleMathParser.ParseExpression(
            _expr,
            onNumber: (text, value) => _rpnTokens.Add(new RpnToken(text, value)),
            OnOperator,
            onOpenParenthesis: name => pending.Push(new Operator(name ?? PlainBracket, OPERATOR_PRECEDENCE_OPEN_BRACKET, false)),
            OnCloseParenthesis,
            onVariable: Emit,
            onSeparator: () => EmitPendingFrom(0),
            onEnd: _ => _rpnTokens.AddRange(pending.Select(op => new RpnToken(op._str, null))),
            _parseOptions);
        return parsed && !hasStrayBracket;

        void OnOperator(string text, int arity)
        {
            var op = FindOperator(arity == SimpleMathParser.PREFIX ? Negation : text);
            // Equal precedence is released only for left grouping: 8-3-2 gives 8 3 - 2 -, but
            // 2^3^2 gives 2 3 2 ^ ^. A prefix operator releases nothing, as its operand is still
            // to come.
            if (arity == SimpleMathParser.INFIX)
                EmitPendingFrom(op._left ? op._prec : op._prec + 1);
            pending.Push(op);
        }

        void OnCloseParenthesis()
        {
            EmitPendingFrom(0);
            // A plain bracket vanishes here; a function's name follows its arguments out.
            if (!pending.TryPop(out var bracket))
                hasStrayBracket = true;
            else if (bracket._str != PlainBracket)
                Emit(bracket._str);
        }

        void EmitPendingFrom(int precedence)
        {
            // Brackets need their own test, since their precedence would otherwise pass any
            // threshold used here.
            while (pending.TryPeek(out var top) && top._prec != OPERATOR_PRECEDENCE_OPEN_BRACKET && top._prec >= precedence)
                Emit(pending.Pop()._str);
        }

        void Emit(string name) => _rpnTokens.Add(new RpnToken(name, null));
    }

    private Operator FindOperator(string text)
    {
        // First throws for an operator that is not in the table.
        if (_cachedOp is null || _cachedOpStr != text)
            (_cachedOpStr, _cachedOp) = (text, _sOperators.First(op => op._str == text));
        return _cachedOp;
    }

    /// <summary>An operator with its precedence and whether it groups from the left; or an open bracket or function call.</summary>
    private sealed record Operator(string _str, int _prec, bool _left);

    /// <summary>Only a number has a value.</summary>
    private readonly record struct RpnToken(string _str, float? _value);
}
