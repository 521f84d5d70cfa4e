namespace Orvo.Carrom;

/// <summary>Where analytics events go.</summary>
public interface IAnalytics
{
    void LogEvent(string eventName, string? actionName, IReadOnlyDictionary<string, string>? parameters);
}
