/*
 * Lists advert kinds; AdSpotDataModal.SetType parses these names from text.
 */
namespace Orvo.Carrom;

public enum AdType
{
    NONE,
    INTERSTITIAL,
    VIDEO,
    VIDEO_INTERSTITIAL,
}
