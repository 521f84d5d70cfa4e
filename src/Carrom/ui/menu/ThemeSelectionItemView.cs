using System.Globalization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One theme of the theme screen: "THEME n", marked when it is the theme in force.</summary>
public class ThemeSelectionItemView : Component
{
    public Text? textName;
    public GameObject? goSelected;
    public int index;

    public void SetView(int index)
    {
        this.index = index;
        if (textName != null) textName.Value = "THEME " + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void SetSelected(bool isSelected) => goSelected?.SetActive(isSelected);

    public void OnClick()
    {
        if (ThemeManager.Instance != null) ThemeManager.Instance.currentThemeIndex = index;
        UIManager.Instance?.themeSelectionView?.UpdateView();
    }
}
