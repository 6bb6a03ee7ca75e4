/*
 * Checks the short number format and the timer text shown to players, each as a table of inputs
 * and exact strings.
 */
using Corvane.Tests.Support;
using Utils;

namespace Corvane.Tests.Utils;

public class ConvertUtilTests
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999.996 prints as 1000 and 999999 as 1000K, not 1K
    /// and 1M. The exact tie 1.25 goes down to 1.2M.
    /// </summary>
    [Theory]
    [InlineData(950f, "950")]
    [InlineData(999.4f, "999.4")]
    [InlineData(999.996f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1049f, "1K")]
    [InlineData(1050f, "1K")]
    [InlineData(1150f, "1.1K")]
    [InlineData(1350f, "1.4K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(2000f, "2K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1250000f, "1.2M")]
    [InlineData(12.345f, "12.35")]
    public void ConvertFloat_gives_the_short_form_with_a_point_whatever_the_culture(float value, string expected)
    {
        Assert.Equal(expected, CultureScope.Run(CultureScope.Invariant, () => ConvertUtil.ConvertFloat(value)));
        // A comma-decimal culture would print 1,5K if the formatting followed the current culture.
        Assert.Equal(expected, CultureScope.Run(CultureScope.CommaDecimal, () => ConvertUtil.ConvertFloat(value)));
    }

    /// <summary>
    /// 25 hours is one day and one hour, and only the hour part is printed.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, "01:02:03")]
    [InlineData(0, 4, 5, "04:05")]
    [InlineData(25, 0, 0, "01:00:00")]
    public void GetFormattedTimer_drops_days_and_shows_hours_only_when_there_are_some(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, TimerUtils.GetFormattedTimer(new TimeSpan(hours, minutes, seconds)));
}
