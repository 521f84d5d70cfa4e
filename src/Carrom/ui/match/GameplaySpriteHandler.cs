using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The board's skin-sprite holder; racking asks it to apply its sprites.</summary>
public class GameplaySpriteHandler : Component
{
    /// <summary>The board's picture, tinted by <see cref="Carrom.SetCarromSpriteColor"/>.</summary>
    public ShapeRenderer? carromSprite;

    public void SetSprites() { }
}
