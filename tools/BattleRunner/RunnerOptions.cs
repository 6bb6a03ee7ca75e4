namespace BattleRunner;

/// <summary>The battle runner's command line: one level with a given army, a bot's campaign, or the balance report.</summary>
public sealed record RunnerOptions
{
    public const string Usage =
        "usage: BattleRunner --level N --seed S --army \"Soldier:1@2,3;Tank:2@3,3\" [--mix FILE.wav]\n" +
        "       BattleRunner --bot simple|good --levels 1-44|all --seed S\n" +
        "       BattleRunner --bot good,simple --levels all --seeds 1-20 --report DIR [--jobs N]\n" +
        "       BattleRunner --loop --data-dir DIR --seed S [--rounds N]";

    /// <summary>Seeds played at once by a report unless --jobs says otherwise: the machine is often shared.</summary>
    public static int DefaultJobs => Math.Clamp(Environment.ProcessorCount, 1, 6);

    /// <summary>1-based position of the level in the campaign, for a single run.</summary>
    public int? Level { get; init; }

    /// <summary>First and last seed, inclusive; a single run or campaign has one.</summary>
    public (int First, int Last) Seeds { get; init; }

    public int Seed => Seeds.First;

    public IReadOnlyList<ArmyEntry> Army { get; init; } = [];

    /// <summary>The strategies the bot plays, in the order given; none for a single run.</summary>
    public IReadOnlyList<BotStrategy> Bots { get; init; } = [];

    public bool Bot => Bots.Count > 0;

    /// <summary>Plays the whole loop on the store in <see cref="DataFolder"/>, until killed or for <see cref="Rounds"/> rounds.</summary>
    public bool Loop { get; init; }

    public string? DataFolder { get; init; }

    /// <summary>Levels and menu visits of a loop; none runs until the process is stopped.</summary>
    public int? Rounds { get; init; }

    /// <summary>First and last level of the bot's run, 1-based and inclusive; none means every level.</summary>
    public (int First, int Last)? Levels { get; init; }

    /// <summary>Folder the balance report is written to.</summary>
    public string? Report { get; init; }

    public int Jobs { get; init; } = DefaultJobs;

    /// <summary>A campaign prints one JSON record per level instead of its table: the report's workers.</summary>
    public bool Records { get; init; }

    /// <summary>Each level of --levels is fought by one tier-1 unit of every kind unlocked before it, one JSON record a fight.</summary>
    public bool LoneUnits { get; init; }

    /// <summary>A level run also mixes what it played into this WAV, and its music and sounds apart beside it.</summary>
    public string? Mix { get; init; }

    /// <exception cref="ArgumentException">An option is unknown, lacks its value, or the options do not form one of the runs.</exception>
    public static RunnerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunnerOptions();
        bool seedGiven = false, levelsGiven = false, armyGiven = false, jobsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--level":
                    options = options with { Level = PositiveNumber("--level", Value(args, ref i)) };
                    break;
                case "--seed":
                    string seed = Value(args, ref i);
                    if (!int.TryParse(seed, out int number))
                        throw new ArgumentException($"--seed needs a whole number, not '{seed}'.");
                    options = options with { Seeds = (number, number) };
                    seedGiven = true;
                    break;
                case "--seeds":
                    options = options with { Seeds = ParseRange("--seeds", Value(args, ref i), "a range of seeds such as 1-20") ?? throw new ArgumentException("--seeds needs a range such as 1-20, not 'all'.") };
                    seedGiven = true;
                    break;
                case "--army":
                    options = options with { Army = ArmyEntry.ParseList(Value(args, ref i)) };
                    armyGiven = true;
                    break;
                case "--bot":
                    options = options with { Bots = ParseBots(Value(args, ref i)) };
                    break;
                case "--loop":
                    options = options with { Loop = true };
                    break;
                case "--data-dir":
                    options = options with { DataFolder = Value(args, ref i) };
                    break;
                case "--rounds":
                    options = options with { Rounds = PositiveNumber("--rounds", Value(args, ref i)) };
                    break;
                case "--levels":
                    options = options with { Levels = ParseRange("--levels", Value(args, ref i), "a range such as 1-44, one level, or all") };
                    levelsGiven = true;
                    break;
                case "--report":
                    options = options with { Report = Value(args, ref i) };
                    break;
                case "--jobs":
                    options = options with { Jobs = PositiveNumber("--jobs", Value(args, ref i)) };
                    jobsGiven = true;
                    break;
                case "--records":
                    options = options with { Records = true };
                    break;
                case "--lone-units":
                    options = options with { LoneUnits = true };
                    break;
                case "--mix":
                    options = options with { Mix = Value(args, ref i) };
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        if (!seedGiven)
            throw new ArgumentException("--seed is required (or --seeds for a report).");
        if (!options.Loop && (options.DataFolder != null || options.Rounds != null))
            throw new ArgumentException("--data-dir and --rounds belong to --loop.");
        if (options.LoneUnits)
        {
            if (options.Bot || options.Level != null || armyGiven || !levelsGiven)
                throw new ArgumentException("--lone-units takes --levels and --seed only.");
        }
        else if (options.Loop)
        {
            if (options.Bot || options.Level != null || armyGiven || levelsGiven || options.Report != null)
                throw new ArgumentException("--loop plays the whole game; it takes neither --bot, --level, --army, --levels nor --report.");
            if (options.DataFolder == null)
                throw new ArgumentException("--loop needs --data-dir DIR, the folder of its store.");
        }
        else if (options.Bot)
        {
            if (options.Level != null || armyGiven)
                throw new ArgumentException("--bot plays --levels; it takes neither --level nor --army.");
            if (!levelsGiven)
                throw new ArgumentException("--bot needs --levels (a range such as 1-44, one level, or all).");
            bool many = options.Bots.Count > 1 || options.Seeds.First != options.Seeds.Last;
            if (many && options.Report == null)
                throw new ArgumentException("More than one strategy or seed makes a report: give --report DIR.");
            if (options.Records && options.Report != null)
                throw new ArgumentException("--records prints one campaign's records; it takes no --report.");
        }
        else
        {
            if (levelsGiven)
                throw new ArgumentException("--levels belongs to --bot; a single run takes --level.");
            if (options.Level == null || !armyGiven)
                throw new ArgumentException("A single run needs --level and --army (or use --bot).");
        }
        if (options.Report == null && jobsGiven)
            throw new ArgumentException("--jobs belongs to --report.");
        return options;
    }

    private static IReadOnlyList<BotStrategy> ParseBots(string text)
    {
        var bots = new List<BotStrategy>();
        foreach (var name in text.Split(','))
        {
            if (!Enum.TryParse(name, ignoreCase: true, out BotStrategy bot) || !Enum.IsDefined(bot) || name.Length == 0 || char.IsDigit(name[0]))
                throw new ArgumentException($"--bot needs simple, good or both as good,simple, not '{text}'.");
            if (!bots.Contains(bot))
                bots.Add(bot);
        }
        return bots;
    }

    private static (int, int)? ParseRange(string option, string text, string expected)
    {
        if (text == "all")
            return null;
        var parts = text.Split('-');
        if (parts.Length == 1)
        {
            int level = PositiveNumber(option, parts[0]);
            return (level, level);
        }
        if (parts.Length != 2)
            throw new ArgumentException($"{option} needs {expected}, not '{text}'.");
        int first = PositiveNumber(option, parts[0]), last = PositiveNumber(option, parts[1]);
        if (last < first)
            throw new ArgumentException($"{option} {text} ends before it starts.");
        return (first, last);
    }

    private static int PositiveNumber(string option, string text) =>
        int.TryParse(text, out int value) && value >= 1
            ? value
            : throw new ArgumentException($"{option} needs a {(option.StartsWith("--level", StringComparison.Ordinal) ? "level" : "whole")} number of at least 1, not '{text}'.");

    /// <summary>
    /// Returns the argument after the option and advances i past it. The text is taken as it
    /// stands, even when it looks like an option: in "--seed --bot" the seed is "--bot", which then
    /// fails as a number.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0)
            throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }
}
