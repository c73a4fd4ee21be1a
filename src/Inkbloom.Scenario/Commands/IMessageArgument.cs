namespace Inkbloom.Scenario.Commands;

/// <summary>A component that knows what the Arg3 of a message row calling one of its methods must hold.</summary>
public interface IMessageArgument
{
    /// <summary>What is wrong with <paramref name="arg3"/> for a row calling <paramref name="method"/>, or null.</summary>
    string? ArgumentProblem(string method, string arg3);
}
