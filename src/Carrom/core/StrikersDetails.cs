namespace Orvo.Carrom;

/// <summary>A striker record with its derived force and turn time. Minimal form; the board and account own it.</summary>
public class StrikersDetails
{
    public string name = "";
    public int id;
    public float force;
    public int time;
    public int aim;
    public int buyValue;
    public int unlockLevel;

    /// <summary>The impulse of a full-power shot.</summary>
    public float GetRealForce() => force * 50f + 400f;

    /// <summary>The turn time in seconds.</summary>
    public float GetRealTime() => time * 1.25f + 25f;

    public float GetRealAim() => aim < 6 ? 0.65f + 0.10f * aim : 0.75f + 0.15f * aim;
}
