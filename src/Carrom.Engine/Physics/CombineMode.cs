namespace Carrom.Engine;

/// <summary>How the frictions or bouncinesses of two touching materials combine. When the two materials ask for
/// different modes, the higher of Average &lt; Minimum &lt; Multiply &lt; Maximum wins.</summary>
public enum CombineMode
{
    Average = 0,
    Multiply = 1,
    Minimum = 2,
    Maximum = 3,
}
