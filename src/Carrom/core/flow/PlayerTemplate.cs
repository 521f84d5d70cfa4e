using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A player template of the gameplay scene: the kind it makes and the builder of its object.</summary>
public sealed class PlayerTemplate(PlayerType type, Template template)
{
    public readonly PlayerType type = type;
    public readonly Template template = template;
}
