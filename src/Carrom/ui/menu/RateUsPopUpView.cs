using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The rate-us popup. Stand-in for the registries; its own work builds it.</summary>
public class RateUsPopUpView : BaseView
{
    public const string KEY_RATE_DONE = "ratedone";

    /// <summary>1 once the player has rated; mirrored in "ratedone".</summary>
    public static int ratedone { get => ratedoneLocal.Value; set => ratedoneLocal.Value = value; }
    static readonly RuntimeLocal<int> ratedoneLocal = new();
    /// <summary>1 once the player has said no in this run; never saved.</summary>
    public static int rateno { get => ratenoLocal.Value; set => ratenoLocal.Value = value; }
    static readonly RuntimeLocal<int> ratenoLocal = new();
}
