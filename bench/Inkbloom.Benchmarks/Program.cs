using BenchmarkDotNet.Running;

namespace Inkbloom.Benchmarks;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/Inkbloom.Benchmarks -- --filter '*'</c>.
/// Each benchmark class lives in a file of its own.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
