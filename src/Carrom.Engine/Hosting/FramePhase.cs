/*
 * Names the stages Runtime.Frame steps through, ending each completed frame on Idle.
 */
namespace Carrom.Engine;

public enum FramePhase { Idle, SceneLoad, Physics, Input, Update, Routines, LateUpdate, Draw, EndOfFrame, Destroy }
