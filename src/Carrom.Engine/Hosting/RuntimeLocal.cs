namespace Carrom.Engine;

/// <summary>
/// A static value held once per running engine, so engines side by side (tests in parallel) each keep their own:
/// the game's managers' <c>Instance</c>, its static events and flags live in one. With no engine running the value
/// is one shared slot; an engine starts from what a host put there before starting it, or else from the initial
/// value (made afresh for each engine).
/// </summary>
public sealed class RuntimeLocal<T>
{
    readonly Func<T>? initial;
    T shared;
    bool sharedSet;

    public RuntimeLocal(Func<T>? initial = null)
    {
        this.initial = initial;
        shared = Initial();
    }

    public T Value
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime == null) return shared;
            return SlotIn(runtime).Value;
        }
        set
        {
            var runtime = Runtime.Current;
            if (runtime != null)
            {
                SlotIn(runtime).Value = value;
                return;
            }
            shared = value;
            sharedSet = true;
        }
    }

    /// <summary>The engine's slot, made on first use: reads and writes after that allocate nothing (no closure,
    /// no boxing), as these are read every frame.</summary>
    Slot SlotIn(Runtime runtime)
    {
        if (runtime.Locals.TryGetValue(this, out var held)) return (Slot)held!;
        return (Slot)runtime.Locals.GetOrAdd(this, static (_, local) => new Slot { Value = local.sharedSet ? local.shared : local.Initial() }, this)!;
    }

    sealed class Slot
    {
        public T Value = default!;
    }

    T Initial() => initial == null ? default! : initial();
}
