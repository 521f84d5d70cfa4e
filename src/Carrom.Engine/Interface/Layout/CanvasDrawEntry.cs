namespace Carrom.Engine;

/// <summary>One step of a canvas's drawing, collected before it is drawn: an element with its placement, or the
/// start or end of a mask's clip. A still element's look has not changed for a while, so it may be kept in a
/// picture.</summary>
internal struct CanvasDrawEntry
{
    public ICanvasDrawable? Drawable;
    public Component? Component;
    public CanvasDrawContext Context;
    /// <summary>Set for a clip's start, with its window rectangle; an entry with neither is a clip's end.</summary>
    public Rect? Clip;
    public bool EndsClip;
    public int Look;
    public bool Still;
}
