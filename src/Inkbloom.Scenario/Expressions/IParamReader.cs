using Inkbloom.Scenario.Parameters;

namespace Inkbloom.Scenario.Expressions;

/// <summary>Where an expression reads parameter values from.</summary>
public interface IParamReader
{
    /// <summary>The value under the key, or null when the key is not declared.</summary>
    ParamValue? Read(string key);
}
