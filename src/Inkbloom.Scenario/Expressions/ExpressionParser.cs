/*
 * Turns a condition or the text of a Param row into Expression trees whose types are settled
 * before anything plays. The constructor lexes the whole source; then one of the two entry methods
 * walks the tokens through a chain of methods, one per precedence level, each calling the next
 * tighter one, and parentheses lead back to ParseOr. These methods share the cursor and two limit
 * counters, so an instance serves one parse. A fault ends the parse with an ExpressionException
 * that gives its position.
 */
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

/// <summary>
/// Recursive-descent parser with the type check built in. From loosest to tightest:
/// || (or), &amp;&amp; (and), the word not, comparisons (one per level), + -, * / %, unary ! and -.
/// An expression has at most <see cref="MaxLength"/> characters, <see cref="MaxDepth"/> levels of
/// nesting and <see cref="MaxOperators"/> operators, so that neither the parser nor a row that plays
/// it can run out of stack (the story's longest condition has about a hundred characters).
/// </summary>
internal sealed class ExpressionParser
{
    public const int MaxLength = 2000;
    public const int MaxDepth = 32;
    public const int MaxOperators = 256;

    private readonly string source;
    private readonly Func<string, ParamType?> declaredType;
    private readonly List<Token> tokens;
    /// <summary>
    /// Index of the next token to read. A parse method leaves it on the first token it did not
    /// consume.
    /// </summary>
    private int at;
    /// <summary>
    /// Open levels of parentheses, not, ! and unary -. Enter raises it and the caller lowers it
    /// once the operand is parsed.
    /// </summary>
    private int depth;
    /// <summary>
    /// Two-sided operators counted so far. It is not reset between the assignments of a row, so
    /// they share one limit.
    /// </summary>
    private int operators;

    public ExpressionParser(string source, Func<string, ParamType?> declaredType)
    {
        if (source.Length > MaxLength)
        {
            throw new ExpressionException($"the expression is longer than {MaxLength} characters", MaxLength);
        }

        this.source = source;
        this.declaredType = declaredType;
        tokens = ExpressionLexer.Tokenize(source);
    }

    private Token Current => tokens[at];

    public Expression ParseWhole()
    {
        if (Current.Kind == TokenKind.End)
        {
            throw new ExpressionException("the expression is empty", 0);
        }

        var node = ParseOr();
        if (Current.Kind == TokenKind.Assign)
        {
            throw new ExpressionException("'=' sets a parameter; to compare, write ==", Current.Start);
        }

        // Leftover tokens are a fault: in "a b" ParseOr stops after a and this reports b.
        Expect(TokenKind.End);
        return new Expression(source, node);
    }

    /// <summary>Parses "KEY = expr; KEY = expr …" (a trailing ; is allowed).</summary>
    public List<Assignment> ParseAssignments()
    {
        var list = new List<Assignment>();
        while (Current.Kind != TokenKind.End)
        {
            var keyToken = Current;
            // Each round must open with a key, so ";;" and a leading ; are faults, while after a
            // trailing ; the loop meets End and stops.
            if (keyToken.Kind != TokenKind.Identifier)
            {
                throw new ExpressionException($"expected a parameter key to set, found {Describe(keyToken)}", keyToken.Start);
            }

            // Looked up before the = is checked, so an undeclared key is reported first; the
            // exception carries the key for the name suggestion.
            var type = declaredType(keyToken.Text)
                ?? throw new ExpressionException($"the parameter \"{keyToken.Text}\" is not declared", keyToken.Start, keyToken.Text);
            at++;
            if (Current.Kind != TokenKind.Assign)
            {
                throw new ExpressionException($"expected = after \"{keyToken.Text}\", found {Describe(Current)}", Current.Start);
            }

            at++;
            var valueStart = Current.Start;
            var value = ParseOr();
            if (value.Type != type)
            {
                throw new ExpressionException($"\"{keyToken.Text}\" is {ParamValue.TypeName(type)} but the value is {ParamValue.TypeName(value.Type)}", valueStart);
            }

            // The text from the value's first token up to the ; or the end becomes its Source: in
            // "hp = hp - 1; x = 2" characters 5 to 10 give "hp - 1".
            var end = Current.Start;
            list.Add(new Assignment(keyToken.Text, new Expression(source[valueStart..end].Trim(), value)));
            if (Current.Kind == TokenKind.Semicolon)
            {
                at++;
                continue;
            }

            // This moves the cursor past the last token, where Current would be out of range, so
            // the loop has to be left by break.
            Expect(TokenKind.End);
            break;
        }

        if (list.Count == 0)
        {
            throw new ExpressionException("there is nothing to set", 0);
        }

        return list;
    }

    private ExprNode ParseOr()
    {
        var left = ParseAnd();
        while (IsOperator("||"))
        {
            var start = Current.Start;
            at++;
            // Folding into left groups from the left. ParseAnd has already taken any &&, so "a ||
            // b && c" is a || (b && c).
            left = Logical("||", left, ParseAnd(), start);
        }

        return left;
    }

    private ExprNode ParseAnd()
    {
        var left = ParseNot();
        while (IsOperator("&&"))
        {
            var start = Current.Start;
            at++;
            left = Logical("&&", left, ParseNot(), start);
        }

        return left;
    }

    private ExprNode ParseNot()
    {
        // The operand is a whole comparison or another not. Tighter levels do not know the word,
        // so "a == not b" is a fault and "a == (not b)" is accepted.
        if (IsOperator("not"))
        {
            var start = Current.Start;
            at++;
            Enter(start);
            var operand = ParseNot();
            depth--;
            Require(operand, ParamType.Bool, "not");
            return new UnaryNode("!", operand, start);
        }

        return ParseComparison();
    }

    private ExprNode ParseComparison()
    {
        var left = ParseAdditive();
        if (Current.Kind == TokenKind.Operator && Current.Text is "==" or "!=" or "<" or "<=" or ">" or ">=")
        {
            var op = Current.Text;
            var start = Current.Start;
            at++;
            var right = ParseAdditive();
            // Equality takes any type as long as both sides share it; ordering takes integers
            // only.
            if (op is "==" or "!=")
            {
                if (left.Type != right.Type)
                {
                    throw new ExpressionException($"{op} compares values of one type; here {ParamValue.TypeName(left.Type)} and {ParamValue.TypeName(right.Type)}", start);
                }
            }
            else
            {
                Require(left, ParamType.Int, op);
                Require(right, ParamType.Int, op);
            }

            // Without this test "1 < x < 5" would fail in a caller with a general message about an
            // unexpected token. "(a < b) == c" passes, since the parentheses close the inner
            // comparison.
            if (Current.Kind == TokenKind.Operator && Current.Text is "==" or "!=" or "<" or "<=" or ">" or ">=")
            {
                throw new ExpressionException("comparisons do not chain; join two comparisons with &&", Current.Start);
            }

            CountOperator(start);
            return new BinaryNode(op, left, right, ParamType.Bool, start);
        }

        return left;
    }

    private ExprNode ParseAdditive()
    {
        var left = ParseMultiplicative();
        while (Current.Kind == TokenKind.Operator && Current.Text is "+" or "-")
        {
            var op = Current.Text;
            var start = Current.Start;
            at++;
            var right = ParseMultiplicative();
            CountOperator(start);
            // Nothing is converted to text: "HP " + 5 fails the type test below.
            if (op == "+" && left.Type == ParamType.String && right.Type == ParamType.String)
            {
                left = new BinaryNode(op, left, right, ParamType.String, start);
                continue;
            }

            if (left.Type != ParamType.Int || right.Type != ParamType.Int)
            {
                var what = op == "+" ? "two integers or two texts" : "integers";
                throw new ExpressionException($"{op} needs {what}; here {ParamValue.TypeName(left.Type)} and {ParamValue.TypeName(right.Type)}", start);
            }

            // The result becomes the next left side, so 7 - 2 - 1 is (7 - 2) - 1 = 4.
            left = new BinaryNode(op, left, right, ParamType.Int, start);
        }

        return left;
    }

    private ExprNode ParseMultiplicative()
    {
        var left = ParseUnary();
        // Works from left to right on integers: 7 / 2 * 2 is 3 * 2 = 6.
        while (Current.Kind == TokenKind.Operator && Current.Text is "*" or "/" or "%")
        {
            var op = Current.Text;
            var start = Current.Start;
            at++;
            var right = ParseUnary();
            CountOperator(start);
            Require(left, ParamType.Int, op);
            Require(right, ParamType.Int, op);
            left = new BinaryNode(op, left, right, ParamType.Int, start);
        }

        return left;
    }

    private ExprNode ParseUnary()
    {
        // The operand is only the next unary or primary, so -a * b is (-a) * b. The method calls
        // itself for "- -5", which takes two nesting levels.
        if (Current.Kind == TokenKind.Operator && Current.Text is "!" or "-")
        {
            var op = Current.Text;
            var start = Current.Start;
            at++;
            Enter(start);
            var operand = ParseUnary();
            depth--;
            Require(operand, op == "-" ? ParamType.Int : ParamType.Bool, op);
            return new UnaryNode(op, operand, start);
        }

        return ParsePrimary();
    }

    private ExprNode ParsePrimary()
    {
        var t = Current;
        switch (t.Kind)
        {
            case TokenKind.Int:
                at++;
                return new LiteralNode(ParamValue.Of(t.Int), t.Start);
            case TokenKind.Text:
                at++;
                return new LiteralNode(ParamValue.Of(t.Text), t.Start);
            case TokenKind.True:
                at++;
                return new LiteralNode(ParamValue.Of(true), t.Start);
            case TokenKind.False:
                at++;
                return new LiteralNode(ParamValue.Of(false), t.Start);
            case TokenKind.Identifier:
                at++;
                var type = declaredType(t.Text)
                    ?? throw new ExpressionException($"the parameter \"{t.Text}\" is not declared", t.Start, t.Text);
                return new ParamNode(t.Text, type, t.Start);
            case TokenKind.Open:
                at++;
                Enter(t.Start);
                var inner = ParseOr();
                depth--;
                Expect(TokenKind.Close);
                // Parentheses leave no node of their own; they only shape the tree.
                return inner;
            default:
                throw new ExpressionException($"expected a value, found {Describe(t)}", t.Start);
        }
    }

    private BinaryNode Logical(string op, ExprNode left, ExprNode right, int start)
    {
        CountOperator(start);
        Require(left, ParamType.Bool, op);
        Require(right, ParamType.Bool, op);
        return new BinaryNode(op, left, right, ParamType.Bool, start);
    }

    /// <summary>
    /// The 33rd open level throws. The callers' depth-- is then skipped, which has no effect
    /// because the exception ends the parse.
    /// </summary>
    private void Enter(int start)
    {
        if (++depth > MaxDepth)
        {
            throw new ExpressionException($"the expression nests deeper than {MaxDepth} levels", start);
        }
    }

    /// <summary>
    /// A chain such as 1 + 1 + 1 is parsed by a loop, so depth does not grow, yet its tree leans
    /// left and Eval recurses once per operator; this count bounds that recursion.
    /// </summary>
    private void CountOperator(int start)
    {
        if (++operators > MaxOperators)
        {
            throw new ExpressionException($"the expression has more than {MaxOperators} operators", start);
        }
    }

    /// <summary>
    /// The fault is placed at node.Start, which for a two-sided operation is its operator: in "(1 +
    /// 2) &amp;&amp; a" it points at the +, index 3.
    /// </summary>
    private static void Require(ExprNode node, ParamType type, string op)
    {
        if (node.Type != type)
        {
            throw new ExpressionException($"{op} needs {ParamValue.TypeName(type)}, not {ParamValue.TypeName(node.Type)}", node.Start);
        }
    }

    /// <summary>
    /// The kind is compared too, because a quoted text can hold the same characters as an operator.
    /// </summary>
    private bool IsOperator(string text) => Current.Kind == TokenKind.Operator && Current.Text == text;

    /// <summary>
    /// Consumes the token when it matches, so callers do not advance the cursor themselves.
    /// </summary>
    private void Expect(TokenKind kind)
    {
        if (Current.Kind != kind)
        {
            var wanted = kind switch
            {
                TokenKind.Close => "a closing )",
                TokenKind.End => "the end of the expression",
                _ => kind.ToString(),
            };
            throw new ExpressionException($"expected {wanted}, found {Describe(Current)}", Current.Start);
        }

        at++;
    }

    private static string Describe(Token t) => t.Kind switch
    {
        TokenKind.End => "the end",
        TokenKind.Text => $"the text \"{t.Text}\"",
        _ => $"'{t.Text}'",
    };
}
