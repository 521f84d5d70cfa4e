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
            return (T)runtime.Locals.GetOrAdd(this, _ => sharedSet ? shared : Initial())!;
        }
        set
        {
            var runtime = Runtime.Current;
            if (runtime != null)
            {
                runtime.Locals[this] = value;
                return;
            }
            shared = value;
            sharedSet = true;
        }
    }

    T Initial() => initial == null ? default! : initial();
}
