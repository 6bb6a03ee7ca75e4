/*
 * Turns the command line into the settings of one of two runs. Parse reads the options in any
 * order, building a new record at each step, and checks how they combine only after the last one.
 * Each failure is an ArgumentException whose message is meant for the user. Limits that depend on
 * the content, such as the number of levels, are left to the runs themselves.
 */
namespace BattleRunner;

/// <summary>The battle runner's command line: one level with a given army, or the bot over a range of levels.</summary>
public sealed record RunnerOptions
{
    public const string Usage =
        "usage: BattleRunner --level N --seed S --army \"Soldier:1@2,3;Tank:2@3,3\"\n" +
        "       BattleRunner --bot --levels 1-44|all --seed S";

    /// <summary>1-based position of the level in the campaign, for a single run.</summary>
    public int? Level { get; init; }

    /// <summary>
    /// Any int is accepted, negative ones too. The default of 0 is itself a valid seed, so Parse
    /// records separately whether one was given.
    /// </summary>
    public int Seed { get; init; }

    public IReadOnlyList<ArmyEntry> Army { get; init; } = [];

    public bool Bot { get; init; }

    /// <summary>First and last level of the bot's run, 1-based and inclusive; none means every level.</summary>
    public (int First, int Last)? Levels { get; init; }

    /// <exception cref="ArgumentException">An option is unknown, lacks its value, or the options do not form one of the two runs.</exception>
    public static RunnerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunnerOptions();
        // The values alone cannot show whether an option was present: Levels is null both for
        // "all" and when --levels is missing. Level needs no flag, since a parsed level is never
        // null.
        bool seedGiven = false, levelsGiven = false, armyGiven = false;
        // Value moves i onto the option's value, so the loop's own step then lands on the next
        // option. An option given twice keeps its last value.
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
                    options = options with { Seed = number };
                    seedGiven = true;
                    break;
                case "--army":
                    options = options with { Army = ArmyEntry.ParseList(Value(args, ref i)) };
                    armyGiven = true;
                    break;
                case "--bot":
                    options = options with { Bot = true };
                    break;
                case "--levels":
                    options = options with { Levels = ParseRange(Value(args, ref i)) };
                    levelsGiven = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        if (!seedGiven)
            throw new ArgumentException("--seed is required.");
        if (options.Bot)
        {
            // Options of the other kind of run are refused rather than ignored, so a mixed command
            // line cannot start a run the user did not mean.
            if (options.Level != null || armyGiven)
                throw new ArgumentException("--bot plays --levels; it takes neither --level nor --army.");
            if (!levelsGiven)
                throw new ArgumentException("--bot needs --levels (a range such as 1-44, one level, or all).");
        }
        else
        {
            if (levelsGiven)
                throw new ArgumentException("--levels belongs to --bot; a single run takes --level.");
            if (options.Level == null || !armyGiven)
                throw new ArgumentException("A single run needs --level and --army (or use --bot).");
        }
        return options;
    }

    /// <summary>
    /// Gives null for "all", (7, 7) for "7" and (1, 44) for "1-44". The match on "all" is
    /// case-sensitive.
    /// </summary>
    private static (int, int)? ParseRange(string text)
    {
        if (text == "all")
            return null;
        var parts = text.Split('-');
        if (parts.Length == 1)
        {
            int level = PositiveNumber("--levels", parts[0]);
            return (level, level);
        }
        // Text such as "1-2-3" splits into three parts and stops here. "-5" and "5-" split into
        // two, one of them empty, which PositiveNumber then rejects.
        if (parts.Length != 2)
            throw new ArgumentException($"--levels needs a range such as 1-44, one level, or all, not '{text}'.");
        int first = PositiveNumber("--levels", parts[0]), last = PositiveNumber("--levels", parts[1]);
        if (last < first)
            throw new ArgumentException($"--levels {text} ends before it starts.");
        return (first, last);
    }

    /// <summary>
    /// Text that is no number, or too large for an int, fails TryParse and gets the same message as
    /// 0 or a negative number.
    /// </summary>
    private static int PositiveNumber(string option, string text) =>
        int.TryParse(text, out int value) && value >= 1
            ? value
            : throw new ArgumentException($"{option} needs a level number of at least 1, not '{text}'.");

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
