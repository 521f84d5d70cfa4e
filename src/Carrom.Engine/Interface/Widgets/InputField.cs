/*
 * Holds a typed line's text, focus flag and caret index, and pushes them to a label, a placeholder
 * and a caret bar. Code sets the text through SetText, while Update edits it straight from the
 * frame's key input, so the control-character and limit rules stand in both. Each path calls
 * Refresh before raising its event, so handlers find the label up to date. LateUpdate places the
 * caret again, which picks up caret moves and the blink.
 */
using System.Numerics;
using System.Text;

namespace Carrom.Engine;

/// <summary>
/// A single line of text the player types. A press on it takes the focus; typed characters go in at the caret
/// (up to the character limit), Backspace and Delete remove, Left, Right, Home and End move the caret. Enter, or a
/// press anywhere else, ends the edit and raises the end-edit event with the text.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    string value = "";
    RectTransform? caret;
    /// <summary>
    /// Real time from which the blink is counted; reset on focus and on each edit.
    /// </summary>
    double focusTime;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public Color CaretColor { get; set; } = new(40, 40, 40);
    public bool IsFocused { get; private set; }
    /// <summary>
    /// Index into the text, from 0 to its length; PlaceCaret slices the text by it, so code that
    /// shortens the text must keep it in range.
    /// </summary>
    public int CaretPosition { get; private set; }

    public string Value
    {
        get => value;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    void SetText(string? text, bool notify)
    {
        // Cleaned before the cut, so dropped characters don't use up the limit.
        text = Clean(text ?? "");
        if (CharacterLimit > 0 && text.Length > CharacterLimit) text = text[..CharacterLimit];
        // Compared before the assignment; setting the same text redraws it but raises no event.
        var changed = text != value;
        value = text;
        CaretPosition = Math.Clamp(CaretPosition, 0, value.Length);
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    /// <summary>One line: control characters and line breaks are dropped.</summary>
    static string Clean(string s)
    {
        if (!s.Any(char.IsControl)) return s;
        var sb = new StringBuilder(s.Length);
        foreach (var ch in s) if (!char.IsControl(ch)) sb.Append(ch);
        return sb.ToString();
    }

    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        CaretPosition = value.Length;
        focusTime = Time.RealTime;
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared before the event, so a handler that calls this method again returns at once and
        // the event is not raised twice.
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(value);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling the field in mid-edit still raises the end-edit event with the text so far.
        if (IsFocused) DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        if (Input.PointerDown && !PressedInside()) { DeactivateInputField(); return; }
        var edited = false;
        foreach (var ch in Input.TypedText)
        {
            if (char.IsControl(ch)) continue;
            // Checked per character, so input that is too long is taken up to the limit and the
            // rest of this frame's text is dropped.
            if (CharacterLimit > 0 && value.Length >= CharacterLimit) break;
            // With "ab" and the caret at 1, typing x gives "axb" and the caret moves to 2.
            value = value.Insert(CaretPosition, ch.ToString());
            CaretPosition++;
            edited = true;
        }
        if (Input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
        {
            // Removes the character before the caret: "abc" with the caret at 2 becomes "ac" with
            // the caret at 1. Delete below takes the one after it, so the caret stays put.
            value = value.Remove(CaretPosition - 1, 1);
            CaretPosition--;
            edited = true;
        }
        if (Input.GetKeyDown(Key.Delete) && CaretPosition < value.Length)
        {
            value = value.Remove(CaretPosition, 1);
            edited = true;
        }
        if (Input.GetKeyDown(Key.Left)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (Input.GetKeyDown(Key.Right)) CaretPosition = Math.Min(value.Length, CaretPosition + 1);
        if (Input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (Input.GetKeyDown(Key.End)) CaretPosition = value.Length;
        // One event covers the whole frame's edits, however many characters came in. Plain caret
        // moves skip this and are drawn by LateUpdate.
        if (edited)
        {
            focusTime = Time.RealTime;
            Refresh();
            OnValueChanged.Invoke(value);
        }
        // Handled last, so characters typed in the same frame are part of the text that ends the
        // edit.
        if (Input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    /// <summary>
    /// Walks from the pressed object up through its parents, so a press on a child such as the
    /// label counts as inside. With no object under the press it returns false and the edit ends.
    /// </summary>
    bool PressedInside()
    {
        var hovered = UISystem.Get(Runtime).CurrentPointer?.PointerPressRaycast;
        for (var t = hovered?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        PlaceCaret();
    }

    void Refresh()
    {
        if (TextComponent != null)
        {
            // Typed markup shows as plain characters, and the text stays on one line, which the
            // caret's measured offset relies on.
            TextComponent.SupportRichText = false;
            TextComponent.HorizontalOverflow = HorizontalWrapMode.Overflow;
            TextComponent.Value = value;
        }
        if (Placeholder != null && Placeholder.GameObject.ActiveSelf != (value.Length == 0))
            Placeholder.GameObject.SetActive(value.Length == 0);
        PlaceCaret();
    }

    void PlaceCaret()
    {
        if (TextComponent == null) return;
        // Made on first use and again if it was destroyed. CaretColor is read only here, so a
        // later change doesn't recolour a living caret.
        if (caret == null || caret.IsDestroyed)
        {
            caret = RectTransform.Create("Caret", TextComponent.Transform);
            caret.AddComponent<Image>(i => { i.RaycastTarget = false; i.Color = CaretColor; });
        }
        // The caret blinks at two hertz of real time, and shows at once after each keystroke.
        var blinkOn = ((Time.RealTime - focusTime) % 1.0) < 0.5;
        // The bar shows for the first half of each second since focusTime: 1.2 s leaves 0.2 and
        // shows it, 1.7 s leaves 0.7 and hides it.
        var show = IsFocused && blinkOn;
        if (caret.GameObject.ActiveSelf != show) caret.GameObject.SetActive(show);
        if (!show) return;
        var size = TextComponent.FontSize;
        var measure = Runtime.Renderer;
        var before = measure.MeasureText(value[..CaretPosition], size).X;
        var whole = measure.MeasureText(value, size).X;
        var box = TextComponent.RectTransform.Rect;
        // The remainder by three is the alignment's column: 0 left, 1 centre, otherwise right. For
        // a box 200 wide and text 80 wide, the text starts at 0, 60 or 120.
        var col = (int)TextComponent.Alignment % 3;
        var start = col switch { 0 => 0f, 1 => (box.Width - whole) / 2f, _ => box.Width - whole };
        // Anchored at the box's left edge, so the position below is the text's start plus the
        // width before the caret.
        caret.AnchorMin = caret.AnchorMax = new Vector2(0f, 0.5f);
        caret.Pivot = new Vector2(0f, 0.5f);
        caret.SizeDelta = new Vector2(MathF.Max(2f, size * 0.08f), size * TextMetrics.LineHeight);
        caret.AnchoredPosition = new Vector2(start + before, 0f);
    }
}
