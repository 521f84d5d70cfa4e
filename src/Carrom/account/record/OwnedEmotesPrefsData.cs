/*
 * Pairs an emote id with the number owned, ten after Init.
 */
namespace Orvo.Carrom;

public sealed class OwnedEmotesPrefsData
{
    public int id;
    public int count;
}
