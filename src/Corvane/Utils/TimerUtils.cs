namespace Utils;

public static class TimerUtils
{
    /// <summary>"mm:ss", or "hh:mm:ss" when the hours component is positive; days are not shown.</summary>
    public static string GetFormattedTimer(TimeSpan timeSpan) =>
        timeSpan.Hours <= 0
            ? string.Format("{0:00}:{1:00}", timeSpan.Minutes, timeSpan.Seconds)
            : string.Format("{0:00}:{1:00}:{2:00}", timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
}
