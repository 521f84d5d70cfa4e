using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Puts an object at a corner of the screen, measured in canvas units from the canvas's reference size.</summary>
public class AnchorsPosition : Component
{
    public Canvas? canvasScaler;
    public Transform? transformObject;
    public AnchorsPositionEnum anchorsPosition = AnchorsPositionEnum.Top_Right;
    public Vector2 referenceResolution;
    public float scaleFactor;
    public Vector2 topRightAnchorPos;

    protected override void Start() => Place(Runtime.ScreenWidth, Runtime.ScreenHeight);

    /// <summary>The corner for a screen of that many pixels.</summary>
    public void Place(int screenWidth, int screenHeight)
    {
        if (canvasScaler == null || screenWidth <= 0 || screenHeight <= 0) return;
        referenceResolution = canvasScaler.ReferenceResolution;
        scaleFactor = canvasScaler.MatchWidthOrHeight != 0f ? referenceResolution.Y / screenHeight : referenceResolution.X / screenWidth;
        // Halves of the screen in whole pixels.
        topRightAnchorPos = new Vector2(scaleFactor * (screenWidth / 2), scaleFactor * (screenHeight / 2));
        var x = anchorsPosition is AnchorsPositionEnum.Top_Left or AnchorsPositionEnum.Bottom_Left ? -topRightAnchorPos.X : topRightAnchorPos.X;
        var y = anchorsPosition is AnchorsPositionEnum.Bottom_Left or AnchorsPositionEnum.Bottom_Right ? -topRightAnchorPos.Y : topRightAnchorPos.Y;
        if (transformObject != null) transformObject.LocalPosition = new Vector3(x, y, 0f);
    }
}
