/*
 * Switches the gameplay scene's board variants on and off and fits the camera to the chosen one.
 * EnableCarrom only switches a board on, so a caller changing boards runs ResetCarroms first to
 * leave a single one active. The current holder is reached through the static Instance, set in
 * Awake.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Holds the board variants of the gameplay scene; exactly one is switched on for a match or a level.</summary>
public sealed class CarromsHolder : Component
{
    public static CarromsHolder? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<CarromsHolder?> instanceLocal = new();

    public List<CarromData> carromDatas = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so a holder that woke later keeps its
        // registration.
        if (Instance == this) Instance = null;
    }

    public void EnableCarrom(CarromType carromType)
    {
        // The first entry of a type wins; later duplicates are never reached.
        var data = carromDatas.FirstOrDefault(d => d.carromType == carromType);
        if (data?.carromObject == null)
        {
            Logger.Warning($"No board variant of type {carromType}; the request is ignored.");
            return;
        }
        data.carromObject.SetActive(true);
        var camera = CameraManager.Instance;
        // Without a camera manager the board is still on, only the view is left as it was.
        if (camera == null) return;
        camera.worldWidth = data.worldWidth;
        camera.MakeSetup();
    }

    public void ResetCarroms()
    {
        foreach (var data in carromDatas)
            if (data.carromObject != null && data.carromObject.ActiveInHierarchy) data.carromObject.SetActive(false);
    }

    /// <summary>
    /// Finds the board without switching it on; null when the type, its object or the component is
    /// missing.
    /// </summary>
    public Carrom? GetCarrom(CarromType carromType) =>
        carromDatas.FirstOrDefault(d => d.carromType == carromType)?.carromObject?.GetComponent<Carrom>();
}
