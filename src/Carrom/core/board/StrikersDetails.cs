using System.Text.Json.Serialization;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One striker record of a catalogue: strength, turn time, aim-guide length, price and unlock level.</summary>
public sealed class StrikersDetails
{
    public string name = "";
    public int id;
    public StrikerCategory category;
    [JsonIgnore] public Sprite? sprite3dUI;
    [JsonIgnore] public Sprite? sprite;
    [JsonIgnore] public Texture? texture;
    public float force;
    public int time;
    public int aim;
    public int buyValue;
    public int unlockLevel;
    [JsonIgnore] public Template? objectTrailEffect;

    /// <summary>The impulse of a full-power shot.</summary>
    public float GetRealForce() => force * 50f + 400f;

    /// <summary>The turn time in seconds.</summary>
    public float GetRealTime() => time * 1.25f + 25f;

    /// <summary>The length in world units of the aim guide's deflection line.</summary>
    public float GetRealAim() => aim < 6 ? 0.65f + 0.10f * aim : 0.75f + 0.15f * aim;
}
