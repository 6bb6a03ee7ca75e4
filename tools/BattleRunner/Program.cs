/*
 * Turns the command line into one run and its outcome into an exit code: 2 for unusable arguments,
 * 1 for missing or unusable content or a failed report. The first matching branch picks the run.
 */
using System.Text.Json;
using BattleRunner;
using Corvane.Content;
using Engine.Hosting;

RunnerOptions options;
try
{
    options = RunnerOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(RunnerOptions.Usage);
    return 2;
}

var contentRoot = ContentFolder.Locate();
if (contentRoot == null)
{
    Console.Error.WriteLine($"No '{ContentFolder.Name}' folder next to the program ({AppContext.BaseDirectory}) or above it.");
    return 1;
}

try
{
    if (options.Loop)
        return new LoopRun(contentRoot, options).Run(Console.Out);
    if (options.Report != null)
        return new BalanceReport(contentRoot, options).Run(Console.Out);
    if (options.LoneUnits)
    {
        new LoneUnitSweep(contentRoot, options.Seed, options.Levels).Run(record => Console.WriteLine(JsonSerializer.Serialize(record)));
        return 0;
    }
    if (!options.Bot)
        return new LevelRun(contentRoot, options).Run(Console.Out);
    // One strategy and one seed are enough here: Parse refuses more of either without --report,
    // which has branched off above.
    var campaign = new CampaignRun(contentRoot, options.Bots[0], options.Seed, options.Levels);
    if (!options.Records)
        return campaign.Run(Console.Out);
    campaign.Play(new RunnerGame(contentRoot, options.Seed), record => Console.WriteLine(JsonSerializer.Serialize(record)));
    return 0;
}
catch (ContentException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
catch (ArgumentException error)
{
    // Some arguments fail only once the content is loaded: with 44 levels, --levels 40-50 parses
    // but LevelRange throws.
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(RunnerOptions.Usage);
    return 2;
}
catch (InvalidOperationException error) when (options.Report != null)
{
    // A failed report worker ends here; in other runs the filter lets this exception go uncaught.
    Console.Error.WriteLine(error.Message);
    return 1;
}
