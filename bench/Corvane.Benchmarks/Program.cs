using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Corvane.Benchmarks;

public static class Program
{
    /// <summary>Runs the short job unless a job is asked for, so a plain run ends in seconds.</summary>
    public static void Main(string[] args)
    {
        var config = args.Contains("--job") || args.Contains("-j")
            ? DefaultConfig.Instance
            : DefaultConfig.Instance.AddJob(Job.ShortRun);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
