namespace Orvo.Carrom;

/// <summary>Shows an advert and reports, later or at once, whether it was watched to the end.</summary>
public interface IAdvertService
{
    void Show(AdType kind, string spot, Action<bool> onFinished);
}
