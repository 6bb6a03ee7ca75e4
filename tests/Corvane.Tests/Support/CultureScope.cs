using System.Globalization;

namespace Corvane.Tests.Support;

/// <summary>Runs code under a given current culture and puts the old one back.</summary>
public static class CultureScope
{
    public static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A culture that writes decimals with a comma and groups thousands with a point.</summary>
    public static readonly CultureInfo CommaDecimal = CreateCommaDecimal();

    public static T Run<T>(CultureInfo culture, Func<T> action)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    private static CultureInfo CreateCommaDecimal()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return CultureInfo.ReadOnly(culture);
    }
}
