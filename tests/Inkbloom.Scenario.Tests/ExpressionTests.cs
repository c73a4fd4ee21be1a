/*
 * Checks the expression language used in sheet cells, in two stages. Parsing takes only the types
 * of parameters, through TypeOf, and throws an ExpressionException with a zero-based index for
 * faults in syntax, names or types. Evaluation then reads the values through Reader and returns
 * false with a message for faults that depend on them. Both stages draw on the same Values table,
 * so a key added there is known to both.
 */
using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Tests;

public class ExpressionTests
{
    private static readonly Dictionary<string, ParamValue> Values = new()
    {
        ["金钱"] = ParamValue.Of(30),
        ["体力"] = ParamValue.Of(-4),
        ["见过"] = ParamValue.Of(true),
        ["青楼"] = ParamValue.Of(false),
        ["年月"] = ParamValue.Of("629年柳月"),
        ["UI"] = ParamValue.Of(true),
        ["好感1"] = ParamValue.Of(7),
        ["零"] = ParamValue.Of(0),
    };

    /// <summary>
    /// Gives null for an undeclared key, which the parser turns into its "is not declared" fault.
    /// </summary>
    private static ParamType? TypeOf(string key) => Values.TryGetValue(key, out var v) ? v.Type : null;

    /// <summary>
    /// Some cases pin less obvious rules. Division drops the fraction toward zero, so -30 / 7 is
    /// -4, and adding 1 to the largest integer wraps to the smallest. The word not covers a whole
    /// comparison: "not 金钱 == 30" negates 30 == 30 and gives false, where binding to 金钱 alone would
    /// be a type fault. Full-width brackets work like plain ones.
    /// </summary>
    [Theory]
    [InlineData("金钱 + 2 * 3", "36")]
    [InlineData("(金钱 + 2) * 3", "96")]
    [InlineData("金钱 / 7", "4")]
    [InlineData("-金钱 / 7", "-4")]
    [InlineData("金钱 % 7", "2")]
    [InlineData("体力 - -4", "0")]
    [InlineData("2147483647 + 1", "-2147483648")]
    [InlineData("金钱 >= 30 && 体力 < 0", "true")]
    [InlineData("金钱 > 30 || !见过", "false")]
    [InlineData("金钱 > 30 or not 青楼", "true")]
    [InlineData("not 金钱 == 30", "false")]
    [InlineData("!见过 == 青楼", "true")]
    [InlineData("见过 and UI and 好感1 != 0", "true")]
    [InlineData("年月 == \"629年柳月\"", "true")]
    [InlineData("年月 + \"判断\"", "629年柳月判断")]
    [InlineData("\"说\\\"好\\\"\"", "说\"好\"")]
    [InlineData("（金钱 + 1） * 2", "62")]
    [InlineData("true != false", "true")]
    public void Values_follow_the_usual_precedence(string source, string expected)
    {
        var e = Expression.Parse(source, TypeOf);
        Assert.True(e.TryEvaluate(new Reader(), out var value, out var error), error);
        Assert.Equal(expected, value.ToString());
    }

    [Fact]
    public void Logical_operators_stop_early()
    {
        // 青楼 is false, so 30 / 0 on the right of && is never computed; the left side of || is then
        // false and 见过 makes the whole true. Without the early stop this would report a division
        // by zero.
        var e = Expression.Parse("青楼 && 金钱 / 零 > 1 || 见过", TypeOf);
        Assert.True(e.TryEvaluate(new Reader(), out var value, out _));
        Assert.True(value.Bool);
    }

    /// <summary>
    /// The last number is the one-based character of the fault. A mismatch between two operands
    /// points at the operator, so "金钱 + 见过" gives 4, while a single operand of the wrong type is
    /// pointed at itself, so "见过 &amp;&amp; 金钱" gives 7. When the input ends too soon, the position
    /// is one past its last character.
    /// </summary>
    [Theory]
    [InlineData("", "the expression is empty", 1)]
    [InlineData("体力值 > 3", "the parameter \"体力值\" is not declared", 1)]
    [InlineData("金钱 + 见过", "+ needs two integers or two texts; here an integer and a boolean", 4)]
    [InlineData("年月 - 1", "- needs integers; here a text and an integer", 4)]
    [InlineData("金钱 == \"30\"", "== compares values of one type; here an integer and a text", 4)]
    [InlineData("年月 < \"x\"", "< needs an integer, not a text", 1)]
    [InlineData("!金钱", "! needs a boolean, not an integer", 2)]
    [InlineData("见过 && 金钱", "&& needs a boolean, not an integer", 7)]
    [InlineData("1 < 金钱 < 3", "comparisons do not chain; join two comparisons with &&", 8)]
    [InlineData("(金钱 + 1", "expected a closing ), found the end", 8)]
    [InlineData("金钱 = 3", "'=' sets a parameter; to compare, write ==", 4)]
    [InlineData("金钱 & 3", "a single '&' is not an operator; write &&", 4)]
    [InlineData("\"abc", "the text in quotes has no closing \"", 1)]
    [InlineData("3金钱", "\"3金…\" is neither a number nor a parameter key (a key cannot start with a digit)", 1)]
    [InlineData("99999999999", "the number 99999999999 is too large for an integer", 1)]
    [InlineData("金钱 # 2", "the character '#' has no meaning in an expression", 4)]
    [InlineData("金钱 3", "expected the end of the expression, found '3'", 4)]
    public void Faults_are_found_when_the_sheet_loads_with_their_character(string source, string message, int character)
    {
        var e = Assert.Throws<ExpressionException>(() => Expression.Parse(source, TypeOf));
        Assert.Equal((message, character), (e.Message, e.Index + 1));
    }

    [Theory]
    [InlineData("金钱 / 零", "division by zero (30 / 0)")]
    [InlineData("金钱 % 零", "remainder of a division by zero (30 % 0)")]
    public void Faults_while_playing_are_reported_not_thrown(string source, string message)
    {
        // Parsing succeeds because both sides are integers; that 零 holds 0 is known only when the
        // value is read.
        var e = Expression.Parse(source, TypeOf);
        Assert.False(e.TryEvaluate(new Reader(), out _, out var error));
        Assert.Equal(message, error);
    }

    /// <summary>
    /// The semicolon inside the quotes stays part of the text, and one trailing semicolon adds no
    /// empty assignment. Source holds each value as written, without the spaces around it.
    /// </summary>
    [Theory]
    [InlineData("金钱 = 金钱 - 30; 见过 = false", "金钱=金钱 - 30|见过=false")]
    [InlineData("年月 = 年月 + \"a;b\";", "年月=年月 + \"a;b\"")]
    public void Assignments_split_at_semicolons_outside_texts(string source, string expected)
    {
        var list = Expression.ParseAssignments(source, TypeOf);
        Assert.Equal(expected, string.Join("|", list.Select(a => $"{a.Key}={a.Value.Source}")));
    }

    /// <summary>
    /// A value of the wrong type is marked at the value, not at the key or the equals sign. A
    /// semicolon with nothing before it is refused, although a trailing one is accepted.
    /// </summary>
    [Theory]
    [InlineData("金钱 == 3", "expected = after \"金钱\", found '=='", 4)]
    [InlineData("金钱 = true", "\"金钱\" is an integer but the value is a boolean", 6)]
    [InlineData("体力值 = 1", "the parameter \"体力值\" is not declared", 1)]
    [InlineData("3 = 金钱", "expected a parameter key to set, found '3'", 1)]
    [InlineData(";", "expected a parameter key to set, found ';'", 1)]
    public void Assignment_faults_name_their_character(string source, string message, int character)
    {
        var e = Assert.Throws<ExpressionException>(() => Expression.ParseAssignments(source, TypeOf));
        Assert.Equal((message, character), (e.Message, e.Index + 1));
    }

    private sealed class Reader : IParamReader
    {
        public ParamValue? Read(string key) => Values.TryGetValue(key, out var v) ? v : null;
    }
}
