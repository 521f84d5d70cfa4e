namespace Orvo.Carrom;

/// <summary>The advert stand-in: every advert counts as shown and finished, at once.</summary>
public sealed class InstantAdvertService : IAdvertService
{
    public void Show(AdType kind, string spot, Action<bool> onFinished) => onFinished(true);
}
