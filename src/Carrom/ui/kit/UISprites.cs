using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The few generated pictures the interface draws with, made once; boxes and discs are drawn as shapes.</summary>
public static class UISprites
{
    static Sprite? ring;
    static Sprite[]? backgrounds;

    /// <summary>A white ring for the turn timer; the image's radial fill sweeps it.</summary>
    public static Sprite TimerRing => ring ??= new Sprite(TextureFactory.Ring(256, 0.8f, Color.White, "ui-timer-ring"));

    /// <summary>The gameplay backgrounds: deep blue to teal, one per city table.</summary>
    public static IReadOnlyList<Sprite> GameplayBackgrounds => backgrounds ??= MakeBackgrounds();

    static Sprite[] MakeBackgrounds()
    {
        (string top, string bottom)[] tones =
        [
            ("#0E2A47", "#0F5E63"), ("#13294B", "#1D6A72"), ("#10223D", "#135C55"), ("#1A2350", "#206B7A"),
            ("#0C2F4A", "#0E6B5E"), ("#182A55", "#1B5F78"), ("#0F2540", "#17706A"),
        ];
        var list = new Sprite[tones.Length];
        for (int i = 0; i < tones.Length; i++)
            list[i] = new Sprite(TextureFactory.VerticalGradient(4, 256, Color.Hex(tones[i].top), Color.Hex(tones[i].bottom), "ui-bg-" + i));
        return list;
    }
}
