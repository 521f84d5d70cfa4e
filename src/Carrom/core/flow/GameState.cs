/*
 * GameManager's forced win and loss entries require GAMEPLAY here.
 */
namespace Orvo.Carrom;

public enum GameState
{
    NONE,
    GAMEPLAY,
}
