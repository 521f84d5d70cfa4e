using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The emoji panel. Minimal form for the game-over screen, which only switches it on and off; the emoji work builds it.</summary>
public class EmojiView : Component
{
}
