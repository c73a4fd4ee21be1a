/*
 * Turns source text into the token list that ExpressionParser walks. Tokenize picks a reader by
 * the first character of each token; the reader takes the index by reference, moves it past what
 * it consumed and returns a token with its start position for error messages. Whitespace is
 * dropped and an End token closes the list. The first fault throws an ExpressionException, so no
 * partial list comes back.
 */
using System.Globalization;

namespace Inkbloom.Scenario.Expressions;

/// <summary>
/// Splits an expression into tokens: parameter keys (letters, Chinese characters included, digits and
/// _), whole numbers, texts in double quotes (\" and \\ inside), true/false, the operators
/// + - * / % == != &lt; &lt;= &gt; &gt;= &amp;&amp; || ! and the words and, or, not, parentheses
/// (full-width ones too), = and ;.
/// </summary>
internal static class ExpressionLexer
{
    /// <summary>Whether a text can be a parameter key.</summary>
    public static bool IsIdentifier(string text)
    {
        if (text.Length == 0 || !IsIdentifierStart(text[0]))
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!IsIdentifierPart(c))
            {
                return false;
            }
        }

        // These words pass the character tests but are lexed as literals or operators, so they
        // cannot be keys. The match is case-sensitive: "True" can be a key.
        return text is not ("true" or "false" or "and" or "or" or "not");
    }

    public static List<Token> Tokenize(string source)
    {
        var tokens = new List<Token>(8);
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else if (char.IsAsciiDigit(c))
            {
                // Only ASCII digits start a number. A full-width digit may stand inside a key, but
                // at the start of a token it falls through to ReadSymbol, which refuses it.
                tokens.Add(ReadNumber(source, ref i));
            }
            else if (IsIdentifierStart(c))
            {
                tokens.Add(ReadWord(source, ref i));
            }
            else if (c == '"')
            {
                tokens.Add(ReadText(source, ref i));
            }
            else
            {
                tokens.Add(ReadSymbol(source, ref i));
            }
        }

        // The parser reads its current token without a bounds check and relies on this one. Its
        // Start, source.Length, places the fault of a cut-off expression just past the last
        // character.
        tokens.Add(new Token(TokenKind.End, "", 0, source.Length));
        return tokens;
    }

    private static Token ReadNumber(string source, ref int i)
    {
        var start = i;
        while (i < source.Length && char.IsAsciiDigit(source[i]))
        {
            i++;
        }

        // "12ab" is refused instead of being split into 12 and ab; the message quotes "12a…".
        if (i < source.Length && IsIdentifierStart(source[i]))
        {
            throw new ExpressionException($"\"{source[start..(i + 1)]}…\" is neither a number nor a parameter key (a key cannot start with a digit)", start);
        }

        // The digits carry no sign, since - is a token of its own, so a literal ranges from 0 to
        // 2147483647.
        if (!int.TryParse(source.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            throw new ExpressionException($"the number {source[start..i]} is too large for an integer", start);
        }

        return new Token(TokenKind.Int, source[start..i], n, start);
    }

    /// <summary>A parameter key, true or false, or one of the words and, or, not (and, or read as &amp;&amp;, ||).</summary>
    private static Token ReadWord(string source, ref int i)
    {
        var start = i;
        while (i < source.Length && IsIdentifierPart(source[i]))
        {
            i++;
        }

        var word = source[start..i];
        var kind = word switch
        {
            "true" => TokenKind.True,
            "false" => TokenKind.False,
            "and" or "or" or "not" => TokenKind.Operator,
            _ => TokenKind.Identifier,
        };
        // "not" keeps its own text because the parser binds it more loosely than !: "not a == b"
        // negates the comparison, "!a == b" negates a.
        var text = word switch
        {
            "and" => "&&",
            "or" => "||",
            "not" => "not",
            _ => word,
        };
        return new Token(kind, text, 0, start);
    }

    private static Token ReadText(string source, ref int i)
    {
        var start = i;
        i++;
        var sb = new System.Text.StringBuilder();
        while (i < source.Length)
        {
            var d = source[i];
            // A backslash escapes only a quote or another backslash and otherwise stays in the
            // text: "a\"b" gives a"b, while "a\b" keeps its backslash.
            if (d == '\\' && i + 1 < source.Length && source[i + 1] is '"' or '\\')
            {
                sb.Append(source[i + 1]);
                i += 2;
                continue;
            }

            i++;
            if (d == '"')
            {
                return new Token(TokenKind.Text, sb.ToString(), 0, start);
            }

            sb.Append(d);
        }

        throw new ExpressionException("the text in quotes has no closing \"", start);
    }

    private static Token ReadSymbol(string source, ref int i)
    {
        var start = i;
        var c = source[i];
        var next = i + 1 < source.Length ? source[i + 1] : '\0';
        // Pairs are tried first, or <= would be read as < followed by =. At the end of the source
        // next is '\0', which completes no pair.
        var two = (c, next) switch
        {
            ('=', '=') => "==",
            ('!', '=') => "!=",
            ('<', '=') => "<=",
            ('>', '=') => ">=",
            ('&', '&') => "&&",
            ('|', '|') => "||",
            _ => null,
        };
        if (two is not null)
        {
            i += 2;
            return new Token(TokenKind.Operator, two, 0, start);
        }

        i++;
        // Full-width parentheses and semicolons give the same tokens as the ASCII ones, so the
        // parser knows only one form.
        return c switch
        {
            '+' or '-' or '*' or '/' or '%' or '<' or '>' or '!' => new Token(TokenKind.Operator, Single(c), 0, start),
            '(' or '（' => new Token(TokenKind.Open, "(", 0, start),
            ')' or '）' => new Token(TokenKind.Close, ")", 0, start),
            '=' => new Token(TokenKind.Assign, "=", 0, start),
            ';' or '；' => new Token(TokenKind.Semicolon, ";", 0, start),
            '&' or '|' => throw new ExpressionException($"a single '{c}' is not an operator; write {c}{c}", start),
            _ => throw new ExpressionException($"the character '{c}' has no meaning in an expression", start),
        };
    }

    /// <summary>
    /// The last arm stands for !, the only other character the caller passes; a new one-character
    /// operator needs its own arm here or it becomes !.
    /// </summary>
    private static string Single(char c) => c switch
    {
        '+' => "+",
        '-' => "-",
        '*' => "*",
        '/' => "/",
        '%' => "%",
        '<' => "<",
        '>' => ">",
        _ => "!",
    };

    private static bool IsIdentifierStart(char c) => char.IsLetter(c) || c == '_';

    private static bool IsIdentifierPart(char c) => char.IsLetterOrDigit(c) || c == '_';
}
