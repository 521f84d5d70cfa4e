namespace Orvo.Carrom;

/// <summary>One slot of a personality's roulette of behaviours.</summary>
public sealed class BehaviourList
{
    public BaseBehaviour? behaviourOfAI;
    /// <summary>Percent weight of the slot.</summary>
    public int probabilityOfExecution;
}
