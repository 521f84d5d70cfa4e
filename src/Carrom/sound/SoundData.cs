using System.Text;

namespace Orvo.Carrom;

/// <summary>The collision-sound levels heard during one recorded frame, 0 to 9 each, for the coins and the striker.</summary>
public sealed class SoundData
{
    internal const int MaxLevel = 9;

    public int coinVolume;
    public int strikerVolume;

    public void AddCoinVolume(float val) => coinVolume = Raise(coinVolume, val);
    public void AddStrikerVolume(float val) => strikerVolume = Raise(strikerVolume, val);

    public float GetCoinVolume() => coinVolume / (float)MaxLevel;
    public float GetStrikerVolume() => strikerVolume / (float)MaxLevel;

    public bool CanAdd() => coinVolume > 0 || strikerVolume > 0;

    public void Reset()
    {
        coinVolume = 0;
        strikerVolume = 0;
    }

    internal void CopyFrom(SoundData other)
    {
        coinVolume = other.coinVolume;
        strikerVolume = other.strikerVolume;
    }

    internal void AppendTo(StringBuilder sb) => sb.Append((char)('0' + coinVolume)).Append((char)('0' + strikerVolume));

    public override string ToString() => new(new[] { (char)('0' + coinVolume), (char)('0' + strikerVolume) });

    static int Raise(int level, float volume)
    {
        if (!float.IsFinite(volume) || volume <= 0f) return level;
        // The small allowance keeps a volume of exactly k/9, which a float cannot hold exactly, on level k.
        var step = (int)Math.Ceiling(volume * (double)MaxLevel - 1e-6);
        return Math.Clamp(level + step, 0, MaxLevel);
    }
}
