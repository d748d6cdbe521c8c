using BenchmarkDotNet.Running;

namespace Stompball.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks picked on the command line (--filter '*Physics*'), or asks which.</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
