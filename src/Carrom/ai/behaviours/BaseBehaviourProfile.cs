using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A computer personality (configuration asset, shared by every seat that uses it): the base score of each kind of
/// shot, how often and which behaviour spoils, varies or replaces the best shot, and the behaviour forced after a
/// run of pocketed coins.
/// </summary>
public class BaseBehaviourProfile : IShotPriorities
{
    /// <summary>The asset's name, for the log.</summary>
    public string name = "";
    public BehaviourProfileMode behaviourProfileMode;
    /// <summary>Percent of turns in which a behaviour runs at all.</summary>
    public int behaviourExecutionRate;
    public ShotsPriorityList shotsPriorityList = new();
    /// <summary>Added to the score of every shot at the queen; may be negative.</summary>
    public int kingPriority;
    /// <summary>The roulette of behaviours, in order.</summary>
    public List<BehaviourList> profileBehaviours = new();
    public int maxNumberOfCoinStreak;
    public BaseBehaviour? defaultBehaviour;
    /// <summary>Run-time: the default behaviour is armed. Kept on the shared asset, so it outlives the match.</summary>
    public bool isDefaultBehaviourToBeExecuted;

    /// <summary>Lets a behaviour of the roulette, or none, work on the aim action's shot; with none the selector's
    /// default aim animation plays the shot as it is. Either way <paramref name="done"/> runs when the aim ends.</summary>
    public void ExecuteRandomAIBehaviour(AIPlayer player, AIAimProfileSelector selector, AIStrikerAimAction aimAction, Action done)
    {
        var behaviour = GetAIBehaviour(player.random, player.Logger);
        if (behaviour != null)
        {
            behaviour.ExecuteBehaviour(player, selector, aimAction, done);
            player.Logger.Info("Executing beh." + behaviour.name);
            return;
        }
        if (aimAction.aiShot != null) selector.defaultProfile?.TakeAim(player, aimAction.aiShot, done);
    }

    /// <summary>The base score of a kind of shot; a kind without a row scores 0.</summary>
    public int GetShotPriority(AIShotType type)
    {
        foreach (var row in shotsPriorityList.shotsPriorities)
            if (row.aIShotType == type) return row.shotPriority;
        return 0;
    }

    public int GetKingPriority() => kingPriority;

    public void ExecuteDefaultBehaviour() => isDefaultBehaviourToBeExecuted = true;

    /// <summary>The behaviour for this turn: the armed default, or a roulette draw, or none.</summary>
    public BaseBehaviour? GetAIBehaviour(RandomSource random, Logger? logger = null)
    {
        if (isDefaultBehaviourToBeExecuted)
        {
            isDefaultBehaviourToBeExecuted = false;
            (logger ?? Log.Current).Info("Executing Default Behaviour");
            return defaultBehaviour;
        }
        var a = random.RangeInclusive(0, 100);
        if (a > behaviourExecutionRate) return null;
        return SelectFromRoulette(random.RangeInclusive(0, 100));
    }

    /// <summary>The first slot at which the running sum of weights reaches the draw, or none past the end.</summary>
    public BaseBehaviour? SelectFromRoulette(int draw)
    {
        int sum = 0;
        foreach (var slot in profileBehaviours)
        {
            sum += slot.probabilityOfExecution;
            if (sum >= draw) return slot.behaviourOfAI;
        }
        return null;
    }
}
