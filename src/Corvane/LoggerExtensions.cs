using Engine.Mathematics;

/// <summary>Debug log lines in the form "[context] body".</summary>
public static class LoggerExtensions
{
    /// <param name="headerColor">Accepted for call sites that colour the header; the plain log has no colours.</param>
    public static string LogFormat(string body, string context, Color headerColor = default) => "[" + context + "] " + body;

    public static string LogFormat<T>(string body, T context, Color headerColor = default) =>
        LogFormat(body, context?.GetType().Name ?? typeof(T).Name, headerColor);
}
