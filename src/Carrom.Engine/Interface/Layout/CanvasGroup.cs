namespace Carrom.Engine;

/// <summary>Opacity and pointer flags for a whole subtree; nested groups multiply unless one ignores its parents.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = MathX.Clamp01(float.IsFinite(value) ? value : 0f); }
    /// <summary>False makes every control below not interactable.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets pointers pass through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
