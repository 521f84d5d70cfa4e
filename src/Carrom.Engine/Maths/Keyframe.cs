namespace Carrom.Engine;

/// <summary>A key of a curve: time, value and the slopes into and out of it.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
