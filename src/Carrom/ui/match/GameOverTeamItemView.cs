using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One side on the game-over screen: entry 0 is my side, entry 1 the other.</summary>
public class GameOverTeamItemView
{
    /// <summary>The crown that drops onto the winner; its pulse is switched off while it falls.</summary>
    public GameObject? crownObject;
    public GameObject? ribbonEffectParent;
    /// <summary>The side's coin count.</summary>
    public CanvasGroup? cgCoinParent;
    public Text? textPlayerNames;
    public Text? textPlayerCoin;
    public Image? imageProfilePic;
    public ParticleSystem? crownTouchEffect;
    public ParticleSystem? playerBorderEffect;
    public ParticleSystem? winnerCoinCollectEffect;
    /// <summary>The level badge, shown in matches presented as online.</summary>
    public GameObject? goXp;
    public Text? textPlayerLevel;
    public PopUpTextMessage? textPlusXp;

    /// <summary>The crown's own animation, paused while the crown drops.</summary>
    public Component? CrownAnimation => crownObject?.GetComponent<ToggleObjectScale>();
}
