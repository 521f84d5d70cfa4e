using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A developer table of colours by id.</summary>
public sealed class ColorManager : Component
{
    public static ColorManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<ColorManager?> instanceLocal = new();

    public ColorData[] colors = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The colour of the first entry with the id; else that of the first NONE entry; else clear.</summary>
    public Color GetColorFromId(ColorID id) =>
        (colors.FirstOrDefault(c => c.id == id) ?? colors.FirstOrDefault(c => c.id == ColorID.NONE))?.color ?? Color.Clear;
}
