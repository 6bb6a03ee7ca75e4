/*
 * Turns the text of the --army option into army entries. ParseList splits it at semicolons and
 * hands each piece to Parse, which checks form, kind, tier and cell in that order and throws an
 * ArgumentException at the first problem, so no partial list is returned.
 */
using Corvane.Units.Data;
using Engine.Mathematics;

namespace BattleRunner;

/// <summary>One unit of a given army: its kind, its tier (1 = first) and the grid cell its anchor stands on.</summary>
public sealed record ArmyEntry(UnitType Type, int Tier, Int2 Cell)
{
    /// <summary>Entries such as "Soldier:1@2,3", separated by ';'.</summary>
    /// <exception cref="ArgumentException">An entry does not have that form.</exception>
    public static IReadOnlyList<ArmyEntry> ParseList(string text)
    {
        var entries = new List<ArmyEntry>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            entries.Add(Parse(part));
        // Empty pieces are dropped by the split, so a text such as ";;" ends up here.
        if (entries.Count == 0)
            throw new ArgumentException("--army names no unit; give entries such as \"Soldier:1@2,3;Tank:2@3,3\".");
        return entries;
    }

    public static ArmyEntry Parse(string entry)
    {
        int colon = entry.IndexOf(':'), at = entry.IndexOf('@');
        if (colon < 1 || at < colon + 2)
            throw Bad(entry);
        // Enum.TryParse also accepts numbers, so the digit test turns away 3:1@2,3 even if 3 is a
        // defined value.
        if (!Enum.TryParse(entry[..colon], ignoreCase: true, out UnitType type) || !Enum.IsDefined(type) || char.IsDigit(entry[0]))
            throw new ArgumentException($"--army: '{entry[..colon]}' is not a unit kind ({string.Join(", ", Enum.GetNames<UnitType>())}).");
        if (!int.TryParse(entry[(colon + 1)..at], out int tier) || tier < 1)
            throw new ArgumentException($"--army: the tier of '{entry}' must be a whole number from 1.");
        var cell = entry[(at + 1)..].Split(',');
        // Only the lower bound is tested here; the cell is not compared with any grid.
        if (cell.Length != 2 || !int.TryParse(cell[0], out int x) || !int.TryParse(cell[1], out int y) || x < 0 || y < 0)
            throw new ArgumentException($"--army: the cell of '{entry}' must be two whole numbers from 0, such as @2,3.");
        return new ArmyEntry(type, tier, new Int2(x, y));
    }

    private static ArgumentException Bad(string entry) =>
        new($"--army: '{entry}' is not of the form Kind:tier@x,y (such as Soldier:1@2,3).");
}
