namespace Orvo.Carrom;

/// <summary>The sound levels of a recorded shot. Minimal form; the shot-record work fills it.</summary>
public class SoundData
{
    public readonly List<float> strikerVolumes = new();
    public readonly List<float> coinVolumes = new();

    public void AddStrikerVolume(float volume) => strikerVolumes.Add(volume);

    public void AddCoinVolume(float volume) => coinVolumes.Add(volume);
}
