namespace Orvo.Carrom;

/// <summary>How a pool reward takes part in a chest's draw: always among the first picks, or by its chance.</summary>
public enum RewardGenerationType
{
    Compulsory,
    Possibly,
}
