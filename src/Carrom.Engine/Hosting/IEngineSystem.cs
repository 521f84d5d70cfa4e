namespace Carrom.Engine;

/// <summary>A part of the engine that takes part in the frame: physics, the interface toolkit.</summary>
public interface IEngineSystem
{
    /// <summary>Lower orders run first in each phase.</summary>
    int Order => 0;
    /// <summary>One fixed physics step, after the components' FixedUpdate.</summary>
    void PhysicsStep(float dt) { }
    /// <summary>After input is read, before frame updates.</summary>
    void AfterInput() { }
    /// <summary>Before anything of the frame is drawn: where a system draws its pictures afresh, so reading one
    /// back waits for nothing else.</summary>
    void BeforeDraw(IRenderer renderer) { }
    /// <summary>After the world is drawn through the cameras.</summary>
    void Draw(IRenderer renderer) { }
    /// <summary>A scene's objects were destroyed.</summary>
    void SceneUnloaded(Scene scene) { }
}
