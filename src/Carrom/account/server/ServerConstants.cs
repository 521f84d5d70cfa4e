/*
 * Turns one host setting into the request addresses. ReadHostSetting finds the setting, Configure
 * has BaseUrlFor check it, and SetBase rewrites the addresses together from the result. They start
 * empty and stay so until a host is accepted. PictureFetcher also compares picture addresses with
 * the host in BASE_URL, so changing the base changes which pictures may be fetched.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The game server's addresses. The host is a setting, never part of the code: the environment variable
/// <see cref="HOST_ENVIRONMENT_VARIABLE"/> or else the saved preference <see cref="HOST_PREFERENCE"/>. With no host
/// every address is empty and the game takes its offline paths.
/// </summary>
public static class ServerConstants
{
    public const string HOST_ENVIRONMENT_VARIABLE = "CARROM_SERVER_HOST";
    public const string HOST_PREFERENCE = "ServerHost";
    public const int DEFAULT_PORT = 3000;

    /// <summary>
    /// Assigning this alone does not touch the other addresses; SetBase keeps them in step.
    /// </summary>
    public static string BASE_URL { get => baseUrlLocal.Value; set => baseUrlLocal.Value = value; }

    static readonly RuntimeLocal<string> baseUrlLocal = new(() => "");
    public static string CHECK_CONNECTION { get => checkConnectionLocal.Value; set => checkConnectionLocal.Value = value; }
    static readonly RuntimeLocal<string> checkConnectionLocal = new(() => "");
    public static string LOGIN_URL { get => loginUrlLocal.Value; set => loginUrlLocal.Value = value; }
    static readonly RuntimeLocal<string> loginUrlLocal = new(() => "");
    public static string USER_DETAILS_URL { get => userDetailsUrlLocal.Value; set => userDetailsUrlLocal.Value = value; }
    static readonly RuntimeLocal<string> userDetailsUrlLocal = new(() => "");
    public static string SYNC_USER_DATA { get => syncUserDataLocal.Value; set => syncUserDataLocal.Value = value; }
    static readonly RuntimeLocal<string> syncUserDataLocal = new(() => "");
    public static string LINK_WITH_FACEBOOK_ACCOUNT { get => linkWithFacebookAccountLocal.Value; set => linkWithFacebookAccountLocal.Value = value; }
    static readonly RuntimeLocal<string> linkWithFacebookAccountLocal = new(() => "");
    public static string SAVE_USER_DATA { get => saveUserDataLocal.Value; set => saveUserDataLocal.Value = value; }
    static readonly RuntimeLocal<string> saveUserDataLocal = new(() => "");
    public static string ROOM_URL { get => roomUrlLocal.Value; set => roomUrlLocal.Value = value; }
    static readonly RuntimeLocal<string> roomUrlLocal = new(() => "");
    public static string GET_ADSPOTS { get => getAdspotsLocal.Value; set => getAdspotsLocal.Value = value; }
    static readonly RuntimeLocal<string> getAdspotsLocal = new(() => "");
    public static string GET_FRIENDS_STATUS { get => getFriendsStatusLocal.Value; set => getFriendsStatusLocal.Value = value; }
    static readonly RuntimeLocal<string> getFriendsStatusLocal = new(() => "");
    public static string USER_FEEDBACK { get => userFeedbackLocal.Value; set => userFeedbackLocal.Value = value; }
    static readonly RuntimeLocal<string> userFeedbackLocal = new(() => "");

    public static bool IsConfigured => BASE_URL.Length > 0;

    /// <summary>The host setting of this run; empty when none is set.</summary>
    public static string ReadHostSetting(Preferences? preferences)
    {
        // A blank variable counts as unset and lets the preference decide. With no preferences
        // either, the answer is empty.
        var fromEnvironment = Environment.GetEnvironmentVariable(HOST_ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        return preferences?.GetString(HOST_PREFERENCE, "").Trim() ?? "";
    }

    /// <summary>Sets every address from a host name or address, with an optional ":port" (3000 when absent).
    /// Anything that is not a plain host clears the addresses; the reason goes to <paramref name="logger"/>.</summary>
    public static bool Configure(string? host, Logger? logger = null)
    {
        var baseUrl = BaseUrlFor(host);
        // A blank setting is an ordinary offline run and gives no warning; only text that was
        // refused does.
        if (baseUrl == null && !string.IsNullOrWhiteSpace(host))
            logger?.Warning("The game server setting is not a host name or address; the game runs offline.");
        // A refused host also clears what an earlier call had set, so no address keeps pointing at
        // the previous server.
        SetBase(baseUrl ?? "");
        return IsConfigured;
    }

    /// <summary>"http://host:port/" for a plain host with an optional port; null for anything else.</summary>
    public static string? BaseUrlFor(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        host = host.Trim();
        if (host.Length > 255) return null;
        var name = host;
        var portText = "";
        // Brackets enclose an IPv6 address, whose own colons must not be read as the port
        // separator. "[::1]:8080" splits into "[::1]" and "8080", while "[::1]8080" is refused.
        if (host.StartsWith('['))
        {
            var close = host.IndexOf(']');
            if (close < 0) return null;
            name = host[..(close + 1)];
            var rest = host[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':') return null;
                portText = rest[1..];
                if (portText.Length == 0) return null;
            }
        }
        else if (host.IndexOf(':') is var colon and >= 0 && host.IndexOf(':', colon + 1) < 0)
        {
            // Reached only with exactly one colon, so "myhost:81" splits into name and port. An
            // unbracketed "::1" has more than one and stays whole, with the default port.
            name = host[..colon];
            portText = host[(colon + 1)..];
            // A colon with nothing after it is refused rather than given the default port.
            if (portText.Length == 0) return null;
        }
        int port = DEFAULT_PORT;
        // Only plain digits parse, so "+80" and "8 0" fail, as do 0 and 65536 on range. Without
        // port text the parse is skipped, which matters because it would overwrite the default.
        if (portText.Length > 0 && (!int.TryParse(portText, System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535))
            return null;
        var bare = name.StartsWith('[') && name.EndsWith(']') ? name[1..^1] : name;
        var kind = Uri.CheckHostName(bare);
        // Stops text that is no host name, such as "myhost/path", from becoming part of an
        // address.
        if (kind == UriHostNameType.Unknown || kind == UriHostNameType.Basic) return null;
        // A URL needs the brackets to tell the address from the port: "::1" ends up as
        // "[::1]:3000" after the scheme.
        if (kind == UriHostNameType.IPv6) name = "[" + bare + "]";
        return $"http://{name}:{port.ToString(System.Globalization.CultureInfo.InvariantCulture)}/";
    }

    static void SetBase(string baseUrl)
    {
        BASE_URL = baseUrl;
        // An empty base must give empty addresses, not a bare "user/login". A base from BaseUrlFor
        // ends in a slash, so the paths have none in front.
        string At(string path) => baseUrl.Length == 0 ? "" : baseUrl + path;
        CHECK_CONNECTION = At("user/test");
        LOGIN_URL = At("user/login");
        USER_DETAILS_URL = At("user/getDetails");
        SYNC_USER_DATA = At("user/syncUserData");
        LINK_WITH_FACEBOOK_ACCOUNT = At("user/linkAccount");
        SAVE_USER_DATA = At("user/saveData");
        ROOM_URL = At("room/getRooms");
        GET_ADSPOTS = At("ad_v2/getAdSpots");
        GET_FRIENDS_STATUS = At("user/getFriendsByFbIds");
        USER_FEEDBACK = At("user/feedback");
    }
}
