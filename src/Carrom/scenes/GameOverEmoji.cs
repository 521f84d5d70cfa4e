using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The game-over screen's emoji chat: a button under the ways on opens the six faces, and each side's game-over
/// bubble sits by its card on this screen, so both the player's choice and the computer's answer show over it.
/// </summary>
public static class GameOverEmoji
{
    public static readonly Vector2 ButtonAt = new(0f, -790f);
    public static readonly Vector2 PanelAt = new(0f, -640f);
    /// <summary>By the top corner of each card's picture: mine on the left, the other side's on the right.</summary>
    public static readonly Vector2[] BubbleAt = [new(-120f, 400f), new(380f, 400f)];

    public static void Build(GameOverView view, GameplayView display)
    {
        var root = (RectTransform)view.Transform;
        var chat = GameplayDisplay.BuildEmojiChat(root, ButtonAt, PanelAt, atGameOver: true);
        chat.GameObject.Name = "GameOverEmojiView";
        chat.GameObject.SetActive(false);
        view.emojiView = chat;
        var mine = GameplayDisplay.Bubble(root, BubbleAt[0]);
        var other = GameplayDisplay.Bubble(root, BubbleAt[1]);
        foreach (var group in new[] { display.playerTeamViews1v1, display.playerTeamViews1v1PointBased, display.playerTeamViews2v2 })
            for (int i = 0; i < group.Length; i++)
                if (group[i] != null) group[i].emojiItemViewForGameOver = i == 0 ? mine : other;
    }
}
