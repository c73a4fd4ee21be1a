/*
 * Tells which field of a ParamValue carries the value: Int, Bool or Text.
 */
namespace Inkbloom.Scenario.Parameters;

public enum ParamType
{
    Int,
    Bool,
    String,
}
