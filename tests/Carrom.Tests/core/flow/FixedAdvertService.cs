using Orvo.Carrom;

namespace Carrom.Tests.Core.Flow;

/// <summary>An advert that finishes at once, watched to the end or not as the test says.</summary>
public sealed class FixedAdvertService(bool watched) : IAdvertService
{
    public int shown;

    public void Show(AdType kind, string spot, Action<bool> onFinished)
    {
        shown++;
        onFinished(watched);
    }
}
