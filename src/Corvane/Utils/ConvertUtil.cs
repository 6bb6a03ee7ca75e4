namespace Utils;

/// <summary>Short forms of counter values: 950, 1.5K, 1.2M.</summary>
public static class ConvertUtil
{
    public static string ConvertFloat(float value)
    {
        // Rounding runs in double: 1150 / 1000 in float lies just below 1.15 and must stay 1.1K,
        // which float rounding (scaling by 10 in float) would lift to 11.5 and then 12.
        var s = Format(Math.Round(value, 2, MidpointRounding.ToEven).ToString());
        if (value >= 1000f)
            s = Format($"{Math.Round(value / 1000f, 1, MidpointRounding.ToEven)}K");
        if (value >= 1000000f)
            return Format($"{Math.Round(value / 1000000f, 1, MidpointRounding.ToEven)}M");
        return s;
    }

    public static string Format(string str) => str.Replace(",", ".");
}
