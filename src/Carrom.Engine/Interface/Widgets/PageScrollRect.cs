using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A horizontal strip of pages, one view wide each, that the pointer drags and that settles on a page when
/// released: the nearest one, or the next one over after a quick flick. Page 0 sits where the content rests when
/// the strip starts; page i is i page widths to the left of it. Moves run in real time.
/// </summary>
public sealed class PageScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    float originX;
    bool originSet;
    float dragStartX;
    Vector2 pointerStart;
    int dragStartPage;
    float releaseSpeed;
    float lastX;
    float target;
    bool moving;
    int currentPage;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    /// <summary>The distance between pages in canvas units; the viewport's width when unset.</summary>
    public float? PageWidth { get; set; }
    /// <summary>The number of pages; the content's active children when unset.</summary>
    public int? PageCount { get; set; }
    /// <summary>Speed, in canvas units a second, above which a release turns the page.</summary>
    public float FlickSpeed { get; set; } = 1500f;
    /// <summary>Seconds the strip takes to settle on a page.</summary>
    public float SnapTime { get; set; } = 0.15f;
    public UIEvent<int> OnPageChanged { get; } = new();

    public int CurrentPage => currentPage;
    public bool IsDragging { get; private set; }
    public bool IsMoving => moving;

    RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public float Width => PageWidth ?? ViewRect.Size.X;

    public int Pages
    {
        get
        {
            if (PageCount is int n) return Math.Max(1, n);
            if (Content == null) return 1;
            var count = 0;
            foreach (var c in Content.Children) if (c.GameObject.ActiveSelf) count++;
            return Math.Max(1, count);
        }
    }

    void EnsureOrigin()
    {
        if (originSet || Content == null) return;
        originX = Content.AnchoredPosition.X;
        originSet = true;
    }

    protected internal override void Start() => EnsureOrigin();

    float PageX(int page) => originX - page * Width;

    /// <summary>The page whose resting place is nearest the content's present place.</summary>
    public int NearestPage()
    {
        if (Content == null || Width <= 0f) return 0;
        EnsureOrigin();
        var p = (int)MathF.Round((originX - Content.AnchoredPosition.X) / Width);
        return Math.Clamp(p, 0, Pages - 1);
    }

    /// <summary>Moves to a page (clamped to the pages there are); at once when not animated.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        if (Content == null) return;
        EnsureOrigin();
        page = Math.Clamp(page, 0, Pages - 1);
        target = PageX(page);
        if (animate) moving = true;
        else
        {
            moving = false;
            Content.AnchoredPosition = new Vector2(target, Content.AnchoredPosition.Y);
        }
        SetPage(page);
    }

    public void NextPage() => GoToPage(currentPage + 1);
    public void PreviousPage() => GoToPage(currentPage - 1);

    void SetPage(int page)
    {
        if (page == currentPage) return;
        currentPage = page;
        OnPageChanged.Invoke(page);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !ViewRect.ScreenPointToLocal(eventData.PressPosition, out pointerStart)) return;
        EnsureOrigin();
        IsDragging = true;
        moving = false;
        dragStartX = Content.AnchoredPosition.X;
        lastX = dragStartX;
        releaseSpeed = 0f;
        dragStartPage = NearestPage();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content == null || !ViewRect.ScreenPointToLocal(eventData.Position, out var local)) return;
        var x = dragStartX + (local.X - pointerStart.X);
        // Past the first or the last page the strip follows the pointer less and less.
        var maxX = PageX(0);
        var minX = PageX(Pages - 1);
        if (x > maxX) x = maxX + UIMath.RubberDelta(x - maxX, Width);
        else if (x < minX) x = minX + UIMath.RubberDelta(x - minX, Width);
        Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content == null) return;
        IsDragging = false;
        var page = NearestPage();
        if (MathF.Abs(releaseSpeed) >= FlickSpeed)
        {
            // A flick turns one page from where the drag began, in the flick's direction.
            var flick = releaseSpeed < 0f ? dragStartPage + 1 : dragStartPage - 1;
            page = Math.Clamp(flick, 0, Pages - 1);
        }
        GoToPage(page);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Time.RealDeltaTime;
        if (dt <= 0f) return;
        var x = Content.AnchoredPosition.X;
        if (IsDragging)
        {
            var speed = (x - lastX) / dt;
            releaseSpeed = MathX.Lerp(releaseSpeed, speed, MathF.Min(1f, dt * 20f));
            lastX = x;
            return;
        }
        if (!moving) return;
        // Exponential approach: about 95% of the way in the snap time.
        var k = 1f - MathF.Exp(-3f * dt / MathF.Max(SnapTime, 1e-3f));
        var nx = x + (target - x) * k;
        if (MathF.Abs(target - nx) < 0.5f) { nx = target; moving = false; }
        Content.AnchoredPosition = new Vector2(nx, Content.AnchoredPosition.Y);
    }
}
