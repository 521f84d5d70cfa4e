/*
 * Keeps the running routines and resumes the due ones in three phases, frame, physics and end of
 * frame, each matching its own wait kinds. Run asks the routines in a copy of the list whether
 * their wait is over, steps those that are due, then drops the finished ones. Stopping only marks
 * a routine; it stays in the list, and in Count, until a Run ends.
 */
namespace Carrom.Engine;

internal sealed class RoutineScheduler
{
    /// <summary>
    /// Summed clock steps can fall just short: ten additions of 0.1 give 0.9999999999999999, which
    /// would miss a target of 1 without this margin.
    /// </summary>
    const double TimeEpsilon = 1e-7;
    readonly List<Routine> routines = new();
    readonly List<Routine> snapshot = new();

    public int Count => routines.Count;

    public void Add(Routine r) => routines.Add(r);

    public void StopOwnedBy(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    // The conditions take the engine as an argument, so they are static and a phase allocates no closure.
    public void RunFramePhase(Runtime runtime) => Run(runtime, static (r, rt) => Due(r, rt.Time));

    public void RunPhysicsPhase(Runtime runtime) =>
        Run(runtime, static (r, rt) => r.Kind == Routine.WaitKind.PhysicsStep && rt.Time.PhysicsStepCount >= r.TargetStep);

    public void RunEndOfFramePhase(Runtime runtime) =>
        Run(runtime, static (r, _) => r.Kind == Routine.WaitKind.EndOfFrame);

    static bool Due(Routine r, Clock clock) => r.Kind switch
    {
        Routine.WaitKind.NextFrame or Routine.WaitKind.Frame => clock.FrameCount >= r.TargetFrame,
        Routine.WaitKind.GameTime => clock.Time + TimeEpsilon >= r.TargetTime,
        Routine.WaitKind.RealTime => clock.RealTime + TimeEpsilon >= r.TargetTime,
        Routine.WaitKind.Condition => r.Condition!.IsSatisfied,
        Routine.WaitKind.Operation => r.Operation!.IsDone,
        _ => false,
    };

    void Run(Runtime runtime, Func<Routine, Runtime, bool> due)
    {
        snapshot.Clear();
        // A step may lead to Add while the loop runs, and enumerating the live list would then
        // throw. Routines added meanwhile wait for a later Run.
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            if (r.IsDone) continue;
            bool isDue;
            // If a wait condition throws, only its own routine is stopped and the rest of the pass
            // goes on.
            try { isDue = due(r, runtime); }
            catch (Exception e)
            {
                runtime.Logger.Exception(e, $"Wait condition of {r.Owner.GetType().Name}");
                r.Stop();
                continue;
            }
            if (isDue) r.Step(runtime);
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
