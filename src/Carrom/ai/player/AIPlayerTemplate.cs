/*
 * Assembles a computer seat on a GameObject: Create wraps Build in a Template, and Build adds the
 * components and links them using one AIAssets. Order matters, because later components take
 * references to earlier ones: the selector needs the aim action, and the player needs the bot,
 * behaviour and emoji. The links that point the other way, aim to selector and bot to player, are
 * set once their targets exist.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The computer player's template: the seat with its actions, its shot search, personality state, aim
/// animation selector and emoji answers, all set from the computer's data.</summary>
public static class AIPlayerTemplate
{
    public const string Name = "AIPlayer";

    /// <summary>A template whose seats share one set of the computer's assets, read when the first seat is made.</summary>
    public static Template Create(Func<AIAssets> assets)
    {
        // Captured by the lambda, so it lasts as long as the template. If assets() throws, it
        // stays null and the next seat tries the load again.
        AIAssets? loaded = null;
        return new Template(Name, go => Build(go, loaded ??= assets()));
    }

    public static void Build(GameObject go, AIAssets assets)
    {
        var handler = go.AddComponent<ActionHandler>();
        // The actions start disabled; the aim and power actions switch Enabled on in Activate and
        // off in Deactivate.
        var none = go.AddComponent<NullAction>(a => a.Enabled = false);
        var aim = go.AddComponent<AIStrikerAimAction>(a =>
        {
            a.Enabled = false;
            CoinAndStrikerTemplates.SetAimMasks(a);
            // Takes the first TakeAimAI in enumeration order, or null when the profiles hold none.
            a.takeAimAI = assets.aimProfiles.Values.OfType<TakeAimAI>().FirstOrDefault();
            a.takeAimSecondaryProfiles = [new TakeAimSecondaryProfile { name = "Secondary" }];
        });
        var power = go.AddComponent<AIStrikerPowerAction>(a => a.Enabled = false);
        handler.actions = [none, aim, power];
        handler.nullAction = none;
        handler.strikerAimAction = aim;
        handler.strikerPowerAction = power;
        var bot = go.AddComponent<AimBot>(b =>
        {
            b.Apply(assets.aimBot);
            b.searchFrameBudget = assets.searchFrameBudget;
            b.maskCoin = Utility.LayerNumbersToMask(Coin.Layer);
            b.maskBorder = Utility.LayerNumbersToMask(CarromSide.Layer);
            b.maskCoinBorder = Utility.LayerNumbersToMask(Coin.Layer, CarromSide.Layer);
        });
        var behaviour = go.AddComponent<AIBehaviour>(b =>
        {
            b.aiBehaviours = assets.aiBehaviours;
            b.behaviourProfilesOfFirstNMatches = assets.behaviourProfilesOfFirstNMatches;
        });
        var selector = go.AddComponent<AIAimProfileSelector>(s =>
        {
            s.Apply(assets.selector);
            s.aIStrikerAimAction = aim;
        });
        aim.aiAimProfileSelector = selector;
        var emoji = go.AddComponent<AIEmoji>();
        var player = go.AddComponent<AIPlayer>(p =>
        {
            p.type = PlayerType.AI;
            p.aimBot = bot;
            p.aIEmoji = emoji;
            p.aiBehaviour = behaviour;
            p.assets = assets;
        });
        bot.player = player;
    }
}
