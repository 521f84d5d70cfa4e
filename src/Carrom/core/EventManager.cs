using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Only the events the account code needs; the match flow's own version replaces this file.</summary>
public class EventManager : Component
{
    public static event Action<int>? onCoinChange;
    public static event Action<int>? onNoteChange;
    public static event Action? onLevelOver;

    public static void RaiseOnCoinChange(int coin) => onCoinChange?.Invoke(coin);
    public static void RaiseOnNoteChange(int note) => onNoteChange?.Invoke(note);
    public static void RaiseOnLevelOver() => onLevelOver?.Invoke();
}
