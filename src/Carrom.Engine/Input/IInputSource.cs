namespace Carrom.Engine;

/// <summary>Fills the frame's input: the window's mouse and keyboard, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
