using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Holds a rich text's font material at one light angle, every frame.</summary>
public class MaterialLighningAngleSetter : Component
{
    public float angleToSetLightningAt;
    public SurfaceMaterial? currentMaterial;
    public Text? tmComponent;

    protected override void OnEnable() => tmComponent = GetComponent<Text>();

    protected override void Update()
    {
        if (tmComponent != null) FontMaterials.Of(tmComponent).SetFloat(SurfaceMaterial.LightAngle, angleToSetLightningAt);
    }
}
