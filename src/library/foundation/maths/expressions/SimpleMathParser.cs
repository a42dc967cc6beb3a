/*
 * Splits an arithmetic text into numbers, names, operators, parentheses and separators and hands
 * them to callbacks in reading order, without computing a result. ParseExpression switches between
 * waiting for an operand and waiting for an operator, and that state decides what a minus sign
 * means. Its local readers ask IsNumber, IsName and IsOperator what stands at the position, call
 * back, then go through Advance, which alone changes position and state. Callbacks made before a
 * failure are not taken back, so a false result can follow several of them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace VelkoEngine;

/// <summary>Walks an arithmetic expression once and reports its tokens. It does not check that parentheses pair up.</summary>
public static partial class SimpleMathParser
{
    public const string LOG_TAG = "[SimpleMathParser] ";

    /// <summary>The arities that an operator is reported with.</summary>
    public const int PREFIX = -1, INFIX = 0;

    [Flags]
    public enum EParseOptions
    {
        NONE = 0,

        /// <summary>"2x", "2(x)" and "(a)(b)" multiply.</summary>
        IMPLICIT_MULTIPLICATION = 1,

        /// <summary>"xy" is x, then y.</summary>
        SINGLE_LETTER_VARIABLES = 2,

        ALGEBRA = IMPLICIT_MULTIPLICATION | SINGLE_LETTER_VARIABLES,
        PROGRAM = NONE,
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex _sMatchWhitespace { get; }

    /// <summary>
    /// False when it meets something that cannot stand there. An opening parenthesis is reported with the name of its function,
    /// if it has one, and the end with the position that was reached.
    /// </summary>
    public static bool ParseExpression(
        string expr,
        Action<string, float>? onNumber,
        Action<string, int>? onOperator,
        Action<string?>? onOpenParenthesis,
        Action? onCloseParenthesis,
        Action<string>? onVariable,
        Action? onSeparator,
        Action<int>? onEnd,
        EParseOptions parseOptions)
    {
        // Positions, including the one given to onEnd, count in the stripped text, and "1 2" is
        // read as the number 12.
        if (expr.Contains(' '))
            expr = _sMatchWhitespace.Replace(expr, "");

        var position = 0;
        var isOperandDue = true;
        // The readers do their work inside the condition. Empty text skips them and succeeds with
        // position 0.
        while (position < expr.Length && (isOperandDue ? ReadOperand() : ReadOperator()))
        {
        }
        onEnd?.Invoke(position);
        return position == expr.Length;

        bool ReadOperand()
        {
            // Numbers are tried before symbols, so "3*-2" reports 3, * and -2, while the minus in
            // "-x" falls through to a prefix operator.
            if (IsNumber(expr, position, out var length, out var value))
            {
                onNumber?.Invoke(expr.Substring(position, length), value);
                return Advance(length, toOperand: false);
            }
            if (IsName(expr, position, out length, out var name, out var isFunction, parseOptions))
            {
                (isFunction ? onOpenParenthesis : onVariable)?.Invoke(name);
                // The extra one steps over the parenthesis, which was reported together with the
                // name. An operand is due next, so "f()" stops at the closing parenthesis.
                return Advance(isFunction ? length + 1 : length, toOperand: isFunction);
            }
            if (expr[position] != '(')
                return ReadSymbol();

            onOpenParenthesis?.Invoke(null);
            return Advance(1, toOperand: true);
        }

        bool ReadOperator()
        {
            // Symbols go first because "-3" also starts an operand: with implicit multiplication,
            // "2-3" would otherwise become 2 times -3.
            if (expr[position] is not (')' or ','))
                return ReadSymbol() || ImplyMultiplication();

            var isSeparator = expr[position] == ',';
            (isSeparator ? onSeparator : onCloseParenthesis)?.Invoke();
            // A closing parenthesis completes an operand, so an operator must follow; a comma
            // calls for another operand.
            return Advance(1, toOperand: isSeparator);
        }

        bool ReadSymbol()
        {
            if (!IsOperator(expr, position, !isOperandDue, out var length, out var arity))
                return false;

            onOperator?.Invoke(expr.Substring(position, length), arity);
            return Advance(length, toOperand: true);
        }

        bool ImplyMultiplication()
        {
            if (!parseOptions.HasFlag(EParseOptions.IMPLICIT_MULTIPLICATION) || !StartsOperand(expr, position, parseOptions))
                return false;

            onOperator?.Invoke("*", INFIX);
            // Nothing is consumed, only the state flips, so the next turn reads the operand at the
            // same position and "2x" reports 2, * and x.
            return Advance(0, toOperand: true);
        }

        bool Advance(int length, bool toOperand)
        {
            (position, isOperandDue) = (position + length, toOperand);
            return true;
        }
    }

    /// <summary>A minus sign directly before the digits belongs to the number.</summary>
    public static bool IsNumber(string str, int start, out int length, out float value)
    {
        // A lone "-" or "." passes the length test below and is turned down by TryParse, while
        // ".5" and "-.5" are numbers. Exponents are not read: "1e5" ends after the 1.
        var end = SkipDigits(str, At(str, start) == '-' ? start + 1 : start);
        if (At(str, end) == '.')
            end = SkipDigits(str, end + 1);

        value = 0;
        var isNumber = end > start && float.TryParse(str.AsSpan(start..end), CultureInfo.InvariantCulture, out value);
        length = isNumber ? end - start : 0;
        return isNumber;
    }

    public static bool IsOperator(string str, int start, bool isExpectingInfixOrPostfix, out int length, out int arity)
    {
        var isOperator = (isExpectingInfixOrPostfix ? "+-*/^" : "-").Contains(At(str, start));
        (length, arity) = isOperator ? (1, isExpectingInfixOrPostfix ? INFIX : PREFIX) : (0, 0);
        return isOperator;
    }

    /// <summary>A name directly before '(' is a function; its length does not include the parenthesis.</summary>
    public static bool IsName(
        string str, int start, out int length, [NotNullWhen(true)] out string? name, out bool isFunction, EParseOptions options)
    {
        (length, name, isFunction) = (0, null, false);
        var isSingleLetter = options.HasFlag(EParseOptions.SINGLE_LETTER_VARIABLES);
        if (!char.IsAsciiLetter(At(str, start)) && (At(str, start) != '_' || isSingleLetter))
            return false;

        // The whole run is measured even for single-letter variables, because the character after
        // it tells whether it is a function: "sin(x)" keeps its name, "xy" is cut to x.
        while (char.IsAsciiLetterOrDigit(At(str, start + length)) || At(str, start + length) == '_')
            length++;

        // In algebra "x(1+2)" is a product.
        isFunction = At(str, start + length) == '(' && !(length == 1 && options.HasFlag(EParseOptions.ALGEBRA));
        if (isSingleLetter && !isFunction)
            length = 1;
        name = str.Substring(start, length);
        return true;
    }

    /// <summary>
    /// Has to agree with ReadOperand, which is sent to this same position after an implied
    /// multiplication.
    /// </summary>
    private static bool StartsOperand(string str, int start, EParseOptions options) =>
        str[start] == '(' || IsNumber(str, start, out _, out _) || IsName(str, start, out _, out _, out _, options);

    private static int SkipDigits(string str, int position)
    {
        while (char.IsAsciiDigit(At(str, position)))
            position++;
        return position;
    }

    /// <summary>
    /// The zero character past the end matches no digit, letter or operator, so the scanners can
    /// look ahead without bounds checks.
    /// </summary>
    private static char At(string str, int position) => position < str.Length ? str[position] : '\0';
}
