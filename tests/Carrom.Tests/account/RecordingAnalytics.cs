/*
 * Stands in for the game's analytics in tests, keeping events in the order they were logged.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public sealed record AnalyticsEvent(string Name, string? Action, IReadOnlyDictionary<string, string> Parameters);

/// <summary>Keeps every analytics event for a test to look at.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<AnalyticsEvent> Events { get; } = new();

    /// <summary>
    /// The parameters are copied, so later changes to the caller's dictionary do not reach the
    /// record; null becomes an empty dictionary.
    /// </summary>
    public void LogEvent(string eventName, string? actionName, IReadOnlyDictionary<string, string>? parameters) =>
        Events.Add(new AnalyticsEvent(eventName, actionName, parameters == null
            ? new Dictionary<string, string>()
            : new Dictionary<string, string>(parameters)));

    public IEnumerable<AnalyticsEvent> Named(string name) => Events.Where(e => e.Name == name);
}
