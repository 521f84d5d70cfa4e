/*
 * Steps the object toward the current target each frame and, on arrival, picks the next one for
 * the following frame.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Walks an object through its targets in order at a steady speed in game time, round and round.</summary>
public class MoveObject : Component
{
    public Transform? mainObject;
    public List<Transform> targetObjects = new();
    /// <summary>Units per second.</summary>
    public float moveSpeed;
    public Transform? currentTarget;
    public int currentIndex;

    protected override void Start()
    {
        currentIndex = 0;
        currentTarget = targetObjects.Count > 0 ? targetObjects[0] : null;
    }

    protected override void Update()
    {
        if (mainObject == null || currentTarget == null || targetObjects.Count == 0) return;
        var to = currentTarget.Position;
        var from = mainObject.Position;
        var step = Time.DeltaTime * moveSpeed;
        var left = to - from;
        var distance = left.Length();
        // Lands exactly on the target when the step would reach or pass it: with a step of 2, 1.5
        // left ends there, while 5 left moves 2.
        mainObject.Position = distance <= step || distance == 0f ? to : from + left / distance * step;
        if (Vector3.Distance(mainObject.Position, to) < 0.001f)
        {
            currentIndex++;
            // The index keeps growing and the remainder wraps it: with 3 targets, index 3 selects
            // the first.
            currentTarget = targetObjects[currentIndex % targetObjects.Count];
        }
    }
}
