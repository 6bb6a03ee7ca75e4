/*
 * Parses the command line, finds the content folder and starts either the bot's campaign or a
 * single level. The exit code is 0 for a finished run, even a lost one, 1 for missing or unusable
 * content and 2 for bad arguments.
 */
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
    return options.Bot ? new CampaignRun(contentRoot, options).Run(Console.Out) : new LevelRun(contentRoot, options).Run(Console.Out);
}
catch (ContentException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
catch (ArgumentException error)
{
    // Level numbers and army entries that only the loaded content can rule out fail here, after
    // parsing has succeeded.
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(RunnerOptions.Usage);
    return 2;
}
