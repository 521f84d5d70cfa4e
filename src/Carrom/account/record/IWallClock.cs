namespace Orvo.Carrom;

/// <summary>The date and time of day, for the saved dates and daily cycles.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
