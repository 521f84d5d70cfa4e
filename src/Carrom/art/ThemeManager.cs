using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Names the board theme in force. Screens and effects read it when they start, so a change shows only in
/// what starts afterwards.</summary>
public class ThemeManager : Component
{
    public static ThemeManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ThemeManager?> instanceLocal = new();

    public ThemeConfig[] themes = Array.Empty<ThemeConfig>();
    public int currentThemeIndex;

    static readonly ThemeConfig plain = new();

    /// <summary>The theme at the current index; an index outside the list falls back to the first theme.</summary>
    public ThemeConfig CurrentTheme =>
        themes.Length == 0 ? plain
        : currentThemeIndex >= 0 && currentThemeIndex < themes.Length ? themes[currentThemeIndex]
        : themes[0];

    protected override void Awake()
    {
        Instance = this;
        if (themes.Length == 0) themes = ThemeCatalog.Shipped;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ApplyTheme(int index) => currentThemeIndex = index;
}
