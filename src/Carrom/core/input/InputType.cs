/*
 * Names the pointer sources; InputManager selects its source by this value.
 */
namespace Orvo.Carrom;

public enum InputType
{
    PC = 0,
    MOBILE = 1,
}
