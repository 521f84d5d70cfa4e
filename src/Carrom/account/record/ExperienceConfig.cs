namespace Orvo.Carrom;

/// <summary>The experience table (configuration asset).</summary>
public sealed class ExperienceConfig
{
    public ExperienceDetails[] experienceDetails = Array.Empty<ExperienceDetails>();
}
