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
    /// <summary>On each card's outer bottom corner, clear of the picture, the level badge and the prize: mine on the
    /// left, the other side's on the right.</summary>
    public static readonly Vector2[] BubbleAt = [new(-400f, -170f), new(400f, -170f)];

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
