using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

namespace Corvane.Benchmarks;

public static class Program
{
    /// <summary>
    /// Runs the short job unless a job is asked for, so a plain run ends in seconds; <c>--battle-scale [sides...]</c>
    /// runs the battle's growth with its bodies instead, <c>--scene-soak</c> the memory over fifty scene loads.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["--scene-soak"])
        {
            SceneLoadSoak.Run();
            return;
        }
        if (args is ["--battle-scale", ..])
        {
            BattleScale.Run(args.Length > 1 ? args[1..].Select(int.Parse).ToArray() : [50, 200, 1000, 2000]);
            return;
        }
        var config = args.Contains("--job") || args.Contains("-j")
            ? DefaultConfig.Instance
            : DefaultConfig.Instance.AddJob(Job.ShortRun);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
