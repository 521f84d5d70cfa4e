using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A design-time helper beside the board: pushes one sprite, one colour or one look onto every coin.
/// Nothing in play calls it.</summary>
public class SpriteSetter : Component
{
    public List<SpriteRenderer> coinSpriteRendererReferences = new();
    public Carrom? myCarrom;
    public Sprite? spriteToSet;
    public Color colorToSet = Color.White;
    /// <summary>The pieces' visuals are drawn shapes, so the look pushed onto them is the fill of that shape.</summary>
    public Color? materialToSet;

    public void SetSprites()
    {
        CollectRenderers();
        foreach (var r in coinSpriteRendererReferences) r.Sprite = spriteToSet;
    }

    public void SetSpritesColors()
    {
        CollectRenderers();
        foreach (var r in coinSpriteRendererReferences) r.Color = colorToSet;
    }

    public void SetMaterialsOfCoins()
    {
        FindBoard();
        if (myCarrom == null || materialToSet is not { } fill) return;
        foreach (var coin in myCarrom.allCoins)
        {
            var visual = coin.GetComponent<FreezeRotationActivator>()?.goVisual3D;
            var shape = visual?.GetComponent<ShapeRenderer>();
            if (shape != null) shape.Fill = fill;
        }
    }

    void FindBoard() => myCarrom ??= GetComponent<Carrom>();

    /// <summary>For every coin in order: the sprite renderer of its first child, then that of the child's first child.</summary>
    void CollectRenderers()
    {
        FindBoard();
        coinSpriteRendererReferences.Clear();
        if (myCarrom == null) return;
        foreach (var coin in myCarrom.allCoins)
        {
            if (coin.Transform.ChildCount == 0) continue;
            var child = coin.Transform.GetChild(0);
            Add(child.GameObject.GetComponent<SpriteRenderer>());
            if (child.ChildCount > 0) Add(child.GetChild(0).GameObject.GetComponent<SpriteRenderer>());
        }
    }

    void Add(SpriteRenderer? r)
    {
        if (r != null) coinSpriteRendererReferences.Add(r);
    }
}
