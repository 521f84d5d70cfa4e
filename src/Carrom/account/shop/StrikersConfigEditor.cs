using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A design-time tool that fills a striker catalogue from column lists, one list per record field, from
/// <see cref="startingIndex"/> on. Not part of any scene of the game.
/// </summary>
public class StrikersConfigEditor : Component
{
    public StrikersConfig strikersConfig = new();
    public int startingIndex = 1;
    public List<string> name = new();
    public List<int> id = new();
    public List<StrikerCategory> category = new();
    public List<Sprite?> sprite3dUI = new();
    public List<Sprite?> sprite = new();
    public List<Texture?> texture = new();
    public List<int> force = new();
    public List<int> time = new();
    public List<int> aim = new();
    public List<int> buyValue = new();
    public List<int> unlockLevel = new();
    public List<Template?> objectTrailEffect = new();

    public void SetStrikerName() => Copy(name, (r, v) => r.name = v);
    public void SetStrikerId() => Copy(id, (r, v) => r.id = v);
    public void SetStrikerCategory() => Copy(category, (r, v) => r.category = v);
    public void SetStrikerSpriteUI() => Copy(sprite3dUI, (r, v) => r.sprite3dUI = v);
    public void SetStrikerSpriteGamePlay() => Copy(sprite, (r, v) => r.sprite = v);
    public void SetStrikerTexture() => Copy(texture, (r, v) => r.texture = v);
    public void SetStrikerForce() => Copy(force, (r, v) => r.force = v);
    public void SetStrikerTime() => Copy(time, (r, v) => r.time = v);
    public void SetStrikerAim() => Copy(aim, (r, v) => r.aim = v);
    public void SetStrikerBuyValue() => Copy(buyValue, (r, v) => r.buyValue = v);
    public void SetStrikerUnlockLevel() => Copy(unlockLevel, (r, v) => r.unlockLevel = v);
    public void SetStrikerTrailEffect() => Copy(objectTrailEffect, (r, v) => r.objectTrailEffect = v);

    /// <summary>Record i takes entry i − <see cref="startingIndex"/>; it stops when the list or the records run out.</summary>
    void Copy<T>(List<T> list, Action<StrikersDetails, T> set)
    {
        var records = strikersConfig.strikersDetails;
        for (int i = Math.Max(0, startingIndex); i < records.Length && i - startingIndex < list.Count; i++)
            set(records[i], list[i - startingIndex]);
    }
}
