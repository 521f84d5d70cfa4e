using Carrom.Engine;

/// <summary>A sound holder left on the scenes; the game's sound goes through its sound manager, so this does nothing.</summary>
public class Sound_mng : Component
{
}
