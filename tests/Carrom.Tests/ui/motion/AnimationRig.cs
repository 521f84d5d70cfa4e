using Carrom.Engine;

namespace Carrom.Tests.UI.Motion;

/// <summary>A headless engine with one switched-off object per component under test.</summary>
public sealed class AnimationRig : IDisposable
{
    public readonly HeadlessRunner Runner = new();

    public AnimationRig() => Runner.Frame();

    public Clock Time => Runner.Time;

    /// <summary>A new switched-off object carrying the component; set its fields, then switch it on.</summary>
    public T Make<T>(Action<T>? setUp = null, bool rect = false) where T : Component, new()
    {
        T c = null!;
        Runner.Runtime.Build(() =>
        {
            var go = rect ? RectTransform.Create(typeof(T).Name).GameObject : new GameObject(typeof(T).Name);
            go.SetActive(false);
            c = go.AddComponent<T>();
            setUp?.Invoke(c);
        });
        return c;
    }

    public void Frames(int n) => Runner.Frame(n);

    public static AnimationCurve Linear => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public void Dispose() => Runner.Dispose();
}
