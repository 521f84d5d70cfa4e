using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Sizes the top-down gameplay camera so the board fills the screen's width and turns it toward a seat.</summary>
public sealed class CameraManager : Component
{
    public static CameraManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<CameraManager?> instanceLocal = new();

    /// <summary>The host's device model name; a desktop has none.</summary>
    public static string DeviceModel
    {
        get => deviceModel.Value ?? "";
        set => deviceModel.Value = value;
    }
    // A host setting, kept for the flow that set it.
    static readonly AsyncLocal<string?> deviceModel = new();

    public Camera? camera;
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float worldWidth = 29.25f;
    public ObjectShake? objectShake;

    int sizedWidth = -1, sizedHeight = -1;

    protected override void Awake()
    {
        worldWidth = DeviceModel.Contains("iPad", StringComparison.Ordinal) ? 32f : 28.4f;
        Instance = this;
        MakeSetup();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The desktop window can be resized at any time, so the fit follows the window.
    protected override void LateUpdate()
    {
        if (Runtime.ScreenWidth != sizedWidth || Runtime.ScreenHeight != sizedHeight) MakeSetup();
    }

    public void MakeSetup()
    {
        if (camera == null) return;
        float w = Runtime.ScreenWidth, h = Runtime.ScreenHeight;
        sizedWidth = (int)w;
        sizedHeight = (int)h;
        if (w <= 0f || h <= 0f) return;
        // Portrait shows exactly worldWidth across; a landscape window fits the board to its height instead.
        camera.OrthographicSize = w / h < 1f ? worldWidth * (h / w) * 0.5f : worldWidth * 0.5f;
    }

    public void SetRotation(Quaternion rotation)
    {
        if (camera != null) camera.Transform.Rotation = rotation;
    }

    public IEnumerator AnimateCamera(Quaternion targetRotation)
    {
        if (camera == null) yield break;
        var start = camera.Transform.Rotation;
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            camera.Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(start, targetRotation, curve.Evaluate(t)));
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    public void Shake() => objectShake?.Shake(false);
}
