using System.Collections;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Pictures by address: fetched only over http(s) from the configured game server's host, with a time limit and a
/// size cap, and decoded as PNG or JPEG. Anything else (no host set, another host, a slow, large or broken reply) answers
/// with no picture, so the caller keeps its default avatar.
/// </summary>
public static class PictureFetcher
{
    public const int MaxPictureBytes = 512 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(8);

    /// <summary>True for an http(s) address on the configured server's host.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !ServerConstants.IsConfigured) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return false;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return false;
        return Uri.TryCreate(ServerConstants.BASE_URL, UriKind.Absolute, out var server)
            && string.Equals(address.Host, server.Host, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A routine: the picture, or null when it may not or could not be fetched; always answers once.</summary>
    public static IEnumerator Fetch(string? url, Action<Sprite?> onDone)
    {
        if (!IsAllowed(url))
        {
            onDone(null);
            yield break;
        }
        var request = WebRequest.GetBytes(url!, Timeout, MaxPictureBytes);
        yield return request;
        var texture = request.Succeeded ? PictureDecoder.Decode(request.Bytes, "picture") : null;
        // Made from the whole picture, its pivot at the centre, 100 pixels per unit.
        onDone(texture == null ? null : new Sprite(texture));
    }
}
