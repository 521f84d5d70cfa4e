/*
 * Drives a bottom tab bar: the widths, icons and name labels of the tabs, and the select image.
 * Start computes the tab widths and puts the opening tab in place; after that a tap enters through
 * OnButtonClick, which also turns the page, and a dragged page enters through
 * StartButtonMoveAniamtion. Both update currentIndex and previoudButtonIndex and then run the same
 * tween, which grows the new tab while the old one shrinks.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A tab bar that drives its own page-snapping area: a tab chooses a page (tab 0 counts as a shop visit, tab 3
/// as a striker visit), a page dragged into place chooses its tab. The chosen tab widens, its icon grows and rises
/// and its name grows, over a quarter of a second of game time.
/// </summary>
public class BottomButtonAnimation : Component
{
    public GameObject[] objectsButtonSelectImagePos = [];
    public RectTransform[] rectButtonsBottomPanel = [];
    public RectTransform[] rectPanelButtonsImage = [];
    public Image[] imageBottomPanelButtonsCircle = [];
    public Text[] textPanelButtonsName = [];
    public Image? imageButtonSelect;
    public int defaultOpenedPanelIndex = TabWidths.HomeIndex;
    public PageScrollRect? scrollSnap;
    public float animationTime = 0.25f;
    public int defaultScreenWidth = 1080;
    public int previoudButtonIndex;
    public int currentIndex = TabWidths.HomeIndex;
    public float buttonDefaultSize;
    public float buttonMaxSize;
    public float buttonMinSize;
    public Vector3 leftPosition;
    public Vector3 rightPosition;
    public RectTransform? objectScrollRectContent;
    public Vector3 imageButtonDefaultPos = new(0f, 30f, 0f);
    public Vector3 imageButtonTargetPos = new(0f, 80f, 0f);
    public Vector2 imageButtonDefaulSize = new(120f, 120f);
    public Vector2 imageButtonTargetSize = new(180f, 180f);
    public Color textButtonDefaultColor = Color.White;
    public Color textButtontargetColor = Color.White;
    public float textDefaultSize = 55f;
    public float textTargetSize = 75f;

    TabWidths widths;

    protected override void Start()
    {
        widths = TabWidths.For(rectButtonsBottomPanel.Length, defaultScreenWidth);
        buttonDefaultSize = widths.Default;
        buttonMaxSize = widths.Max;
        buttonMinSize = widths.Min;
        rightPosition = widths.Right;
        leftPosition = widths.Left;
        if (imageButtonSelect != null) imageButtonSelect.RectTransform.SizeDelta = new Vector2(buttonMaxSize, 0f);
        SetDefaultActivePanelButton(defaultOpenedPanelIndex);
    }

    /// <summary>
    /// Puts the tabs straight into their end state, without a tween or a visit event. It reads the
    /// widths that Start computes, so it must run after them.
    /// </summary>
    public void SetDefaultActivePanelButton(int index)
    {
        currentIndex = previoudButtonIndex = index;
        for (int i = 0; i < rectButtonsBottomPanel.Length; i++) SetWidth(i, i == index ? buttonMaxSize : buttonMinSize);
        if (Home is { } home) home.LocalPosition = widths.HomeOffset(index);
        // The whole row is reset first, so the chosen tab, set last, is the one left enlarged.
        for (int i = 0; i < rectPanelButtonsImage.Length; i++) SetTab(i, 0f, textDefaultSize);
        SetTab(index, 1f, textTargetSize);
    }

    public void OnButtonClick(int index)
    {
        // The visits are raised before the same-tab check, so tapping the tab already open counts
        // as well.
        if (index == 3) EventManager.RaiseOnStrikerVisit();
        if (index == 0) EventManager.RaiseOnShopVisit();
        if (index == currentIndex) return;
        SetButtonSizeToMinSize();
        previoudButtonIndex = currentIndex;
        currentIndex = index;
        // currentIndex already names the new tab, so if the page area reports this page back to
        // StartButtonMoveAniamtion, that call returns without a second tween.
        scrollSnap?.GoToPage(index);
        StartRoutine(AnimateButtonSelect(animationTime, currentIndex, previoudButtonIndex));
    }

    /// <summary>A page dragged into place chooses its tab; no visit is counted.</summary>
    public void StartButtonMoveAniamtion(int index)
    {
        if (index == currentIndex) return;
        previoudButtonIndex = currentIndex;
        currentIndex = index;
        StartRoutine(AnimateButtonSelect(animationTime, currentIndex, previoudButtonIndex));
    }

    /// <summary>
    /// The select image moves against the pages at 0.18 of their travel: a position.X of -1080 puts
    /// it at 194.4.
    /// </summary>
    public void OnMove(Vector3 position)
    {
        if (imageButtonSelect != null) imageButtonSelect.Transform.LocalPosition = new Vector3(-0.18f * position.X, 0f, 0f);
    }

    /// <summary>
    /// Called before the indices change. The open tab keeps its width only while both indices name
    /// it, as after SetDefaultActivePanelButton; the tween then narrows it.
    /// </summary>
    void SetButtonSizeToMinSize()
    {
        for (int i = 0; i < rectButtonsBottomPanel.Length; i++)
            if (!(i == currentIndex && i == previoudButtonIndex)) SetWidth(i, buttonMinSize);
    }

    /// <summary>
    /// There is no yield here, so the body runs as soon as it is called: the fonts jump at once,
    /// and the returned tween moves the rest.
    /// </summary>
    IEnumerator AnimateButtonSelect(float time, int index, int previousIndex)
    {
        var home = Home;
        // Starting from where the home tab stands now lets a move that begins midway carry on
        // without a jump.
        var homeFrom = home?.LocalPosition ?? Vector3.Zero;
        var homeTo = widths.HomeOffset(index);
        SetFont(previousIndex, textDefaultSize);
        SetFont(index, textTargetSize);
        return Tween.Run(time, t =>
        {
            SetWidth(index, MathX.LerpUnclamped(buttonMinSize, buttonMaxSize, t));
            if (previousIndex != index) SetWidth(previousIndex, MathX.LerpUnclamped(buttonMaxSize, buttonMinSize, t));
            SetColor(index, t);
            if (previousIndex != index) SetColor(previousIndex, 1f - t);
            if (home != null) home.LocalPosition = Vector3.Lerp(homeFrom, homeTo, t);
            SetIcon(index, t);
            if (previousIndex != index) SetIcon(previousIndex, 1f - t);
        });
    }

    Transform? Home => TabWidths.HomeIndex < rectButtonsBottomPanel.Length ? rectButtonsBottomPanel[TabWidths.HomeIndex] : null;

    void SetWidth(int i, float width)
    {
        // Like the setters below, this ignores an index outside its array or an empty slot, so the
        // arrays may differ in length.
        if (i >= 0 && i < rectButtonsBottomPanel.Length && rectButtonsBottomPanel[i] is { } b) b.SizeDelta = new Vector2(width, b.SizeDelta.Y);
    }

    void SetTab(int i, float w, float font)
    {
        SetIcon(i, w);
        SetColor(i, w);
        SetFont(i, font);
    }

    void SetIcon(int i, float w)
    {
        if (i < 0 || i >= rectPanelButtonsImage.Length || rectPanelButtonsImage[i] is not { } icon) return;
        icon.SizeDelta = Vector2.Lerp(imageButtonDefaulSize, imageButtonTargetSize, w);
        icon.LocalPosition = Vector3.Lerp(imageButtonDefaultPos, imageButtonTargetPos, w);
    }

    void SetColor(int i, float w)
    {
        if (i >= 0 && i < textPanelButtonsName.Length && textPanelButtonsName[i] is { } text)
            text.Color = Color.Lerp(textButtonDefaultColor, textButtontargetColor, w);
    }

    void SetFont(int i, float size)
    {
        if (i >= 0 && i < textPanelButtonsName.Length && textPanelButtonsName[i] is { } text) text.FontSize = size;
    }
}
