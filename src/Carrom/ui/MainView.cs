namespace Orvo.Carrom;

/// <summary>The home screen. Minimal form for the match flow; the menu work builds it.</summary>
public class MainView : BaseView
{
    /// <summary>Set by the pause screen's way home: the next opening asks for the abandon advert.</summary>
    public static bool SHOW_AD;
    public static bool IsComputer;
}
