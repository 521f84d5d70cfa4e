/*
 * Holds a list of strings and the index of the chosen one, and builds its popup out of ordinary
 * interface objects each time it opens. Index changes go through Set, which clamps, refreshes the
 * caption and then notifies; ClearOptions resets the index directly and raises no event. Show
 * creates a blocker over the canvas with one button per option as it stands at that moment, and
 * Hide destroys the whole tree. An option's click runs Choose, which closes the list and then sets
 * Value.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A choice among text options: the caption shows the chosen one; a click opens the list below the control, on top
/// of everything on its canvas; a click on an option chooses it, a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    readonly List<string> options = new();
    int value;
    /// <summary>
    /// Root of the open popup: blocker, panel and items all hang below it, so destroying it removes
    /// everything. Null while closed.
    /// </summary>
    RectTransform? list;

    public UIEvent<int> OnValueChanged { get; } = new();
    public Text? CaptionText { get; set; }
    public float ItemHeight { get; set; } = 90f;
    public float ItemFontSize { get; set; } = 40f;
    public Color ListColor { get; set; } = new(250, 250, 250);
    public Color ItemTextColor { get; set; } = new(30, 30, 40);
    public Color HighlightColor { get; set; } = new(210, 230, 255);

    public IReadOnlyList<string> Options => options;
    public bool IsExpanded => list != null && !list.IsDestroyed;

    public void AddOptions(IEnumerable<string> items)
    {
        options.AddRange(items);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. The empty case is split off because
        // Math.Clamp throws when the maximum is below the minimum.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        var changed = v != value;
        value = v;
        RefreshShownValue();
        // Raised last, so listeners already see the new index and caption; choosing the current
        // option again raises nothing.
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Value = options.Count == 0 ? "" : options[value];
    }

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var canvas = ((RectTransform)Transform).Canvas;
        if (canvas == null) return;
        var root = canvas.RectTransform;
        var self = (RectTransform)Transform;

        // A blocker over the whole canvas closes the list on a click outside it.
        list = RectTransform.Create("Dropdown List", root);
        list.Stretch();
        // A clear image still takes the pointer, since hit testing looks at RaycastTarget and not
        // at the colour.
        var blocker = list.AddComponent<Image>(i => i.Color = Color.Clear);
        list.AddComponent<EventTrigger>().Add(EventTriggerType.PointerClick, Hide);
        _ = blocker;

        var panel = RectTransform.Create("Items", list);
        var corners = self.GetWorldCorners();
        var bottomLeft = root.InverseTransformPoint(corners[0]);
        // Converts the control's width to root canvas units: 200 wide at world scale 1.5 under a
        // root at 0.5 gives 600. The floor avoids dividing by zero.
        var width = self.Size.X * self.LossyScale.X / MathF.Max(root.LossyScale.X, 1e-6f);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        // A top-left pivot makes the panel hang down from the control's bottom left corner.
        panel.Pivot = new Vector2(0f, 1f);
        panel.AnchoredPosition = new Vector2(bottomLeft.X, bottomLeft.Y);
        panel.SizeDelta = new Vector2(width, ItemHeight * options.Count);
        panel.AddComponent<Image>(i => i.Color = ListColor);
        var layout = panel.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;

        for (int k = 0; k < options.Count; k++)
        {
            // Copied per pass because the listener runs later: capturing k itself would give each
            // button the final count.
            var index = k;
            var item = RectTransform.Create("Item " + k, panel);
            item.SizeDelta = new Vector2(width, ItemHeight);
            var bg = item.AddComponent<Image>(i => i.Color = k == value ? HighlightColor : ListColor);
            var button = item.AddComponent<Button>();
            button.TargetGraphic = bg;
            button.OnClick.AddListener(() => Choose(index));
            var label = RectTransform.Create("Label", item);
            label.Stretch();
            label.SizeDelta = new Vector2(-40f, 0f);
            var text = label.AddComponent<Text>();
            text.Value = options[k];
            text.FontSize = ItemFontSize;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.SupportRichText = false;
        }
        layout.Apply();
    }

    void Choose(int index)
    {
        // Closed first, so a listener of OnValueChanged finds the list already gone.
        Hide();
        Value = index;
    }

    public void Hide()
    {
        if (list == null) return;
        // The popup may already have been destroyed by other means; then only the reference is
        // dropped.
        if (!list.IsDestroyed) Runtime.Destroy(list.GameObject);
        list = null;
    }
}
