namespace Orvo.Carrom;

/// <summary>The local match mode. Minimal form for the match flow; the local-match work seats its players.</summary>
public class OfflineGameMode : BaseGameMode
{
    public OfflinePlayer? frontPlayer;
    public OfflinePlayer? backPlayer;
    public OfflinePlayer? leftPlayer;
    public OfflinePlayer? rightPlayer;

    public OfflineGameMode() => gameMode = GameMode.OFFLINE;
}
