/*
 * Writes each analytics event to the log as a single line, leaving out the action or the
 * parameters when they are null or empty.
 */
using System.Text;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The analytics stand-in: every event becomes one log line.</summary>
public sealed class LogAnalytics : IAnalytics
{
    public void LogEvent(string eventName, string? actionName, IReadOnlyDictionary<string, string>? parameters)
    {
        var line = new StringBuilder("Analytics ").Append(eventName);
        if (!string.IsNullOrEmpty(actionName)) line.Append(" / ").Append(actionName);
        // Two parameters give, for example, {a=1, b=2} after the event name.
        if (parameters != null && parameters.Count > 0)
            line.Append(" {").Append(string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}"))).Append('}');
        Log.Info(line.ToString());
    }
}
