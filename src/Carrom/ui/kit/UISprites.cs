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
        var tones = UIPalette.GameplayBackgrounds;
        var list = new Sprite[tones.Length];
        for (int i = 0; i < tones.Length; i++)
            list[i] = new Sprite(TextureFactory.VerticalGradient(4, 256, tones[i].Top, tones[i].Bottom, "ui-bg-" + i));
        return list;
    }
}
