using Marigold.Sdk;

namespace Root_AD_Quv;

/// <summary>
/// The shared ad vocabulary: the kind of ad an event or a paid report concerns, the network it came from, the kinds
/// of plain attribution events, and the token lookups. The tokens are configuration (the "attributionTokens" table of
/// the stand-ins' settings, placeholders by default), never built into the game.
/// </summary>
public static class TyperAds
{
    public enum TYPE_REV_AD
    {
        AD_REV_IMPRESSION = 0,
        AD_REV_AOA_ADMOD = 1,
        AD_REV_COLLAP_ADMOD = 2,
        AD_REV_BANNER_ADMOD = 3,
        AD_REV_INTER_ADMOD = 4,
        AD_REV_UNUSED_5 = 5,
        AD_REV_MREC_ADMOD = 6,
        AD_REV_NATIVE_BANNER = 7,
        AD_REV_NATIVE_COLLAPSE = 8,
        AD_REV_NATIVE_INTER = 9,
        AD_REV_BANNER_IRONSOURCE = 10,
        AD_REV_INTER_IRONSOURCE = 11,
        AD_REV_VIDEOREWARD_IRONSOURCE = 12,
        AD_REV_AUDIO = 13,
        AD_REV_BANNER_MAX = 14,
        AD_REV_INTER_MAX = 15,
        AD_REV_VIDEOREWARD_MAX = 16,
        NONE = 17,
    }

    public enum AD_NETWORK
    {
        ADMOD = 0,
        MAX_APPLOVIN = 1,
        IRONSOURCE = 2,
        AUDIO = 3,
    }

    public enum AD_TYPER_QUV
    {
        AD_VIDEO_LOAD = 0,
        AD_INTERSTITIAL_CLOSE = 1,
        AD_INTERSTITIAL_LOAD = 2,
        AD_INTERSTITIAL_SHOW = 3,
        AD_VIDEO_REWARD = 4,
        AD_VIDEO_SHOW = 5,
        AD_RESERVED_6 = 6,
        AD_RESERVED_7 = 7,
        DRESS_CHARACTER = 8,
        HOME_TAP = 9,
        NODE = 10,
    }

    private static readonly HashSet<TYPE_REV_AD> Revenue_Kinds_With_Token =
    [
        TYPE_REV_AD.AD_REV_IMPRESSION, TYPE_REV_AD.AD_REV_AOA_ADMOD, TYPE_REV_AD.AD_REV_NATIVE_BANNER, TYPE_REV_AD.AD_REV_NATIVE_INTER,
        TYPE_REV_AD.AD_REV_BANNER_MAX, TYPE_REV_AD.AD_REV_INTER_MAX, TYPE_REV_AD.AD_REV_VIDEOREWARD_MAX,
    ];

    /// <summary>The revenue-event token of a kind; null for kinds without one (or without a configured token).</summary>
    public static string? Get_Key_Revenue_AD(TYPE_REV_AD type) =>
        Revenue_Kinds_With_Token.Contains(type) ? Token(type.ToString()) : null;

    /// <summary>The plain-event token of a kind; null beyond <see cref="AD_TYPER_QUV.AD_VIDEO_SHOW"/>.</summary>
    public static string? Get_Key_Event(AD_TYPER_QUV type) =>
        type is >= AD_TYPER_QUV.AD_VIDEO_LOAD and <= AD_TYPER_QUV.AD_VIDEO_SHOW ? Token(type.ToString()) : null;

    private static string? Token(string name) =>
        SdkSettings.Current.AttributionTokens.TryGetValue(name, out var t) && !string.IsNullOrWhiteSpace(t) ? t : null;

    /// <summary>The kind of a third-network unit by its name: banner 10, else interstitial 11, else rewarded video 12, else NONE.</summary>
    public static TYPE_REV_AD Get_Name_AdUnit_IronSource(string? adUnit)
    {
        var n = (adUnit ?? "").ToLowerInvariant();
        if (n.Contains("banner")) return TYPE_REV_AD.AD_REV_BANNER_IRONSOURCE;
        if (n.Contains("interstitial")) return TYPE_REV_AD.AD_REV_INTER_IRONSOURCE;
        if (n.Contains("rewarded_video")) return TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE;
        return TYPE_REV_AD.NONE;
    }

    /// <summary>Whether events of the kind change the on-screen state (a full-screen kind).</summary>
    public static bool GetType_Revenue_Action(TYPE_REV_AD type) => type is
        TYPE_REV_AD.AD_REV_AOA_ADMOD or TYPE_REV_AD.AD_REV_INTER_ADMOD or TYPE_REV_AD.AD_REV_NATIVE_INTER
        or TYPE_REV_AD.AD_REV_INTER_IRONSOURCE or TYPE_REV_AD.AD_REV_VIDEOREWARD_IRONSOURCE or TYPE_REV_AD.AD_REV_AUDIO
        or TYPE_REV_AD.AD_REV_INTER_MAX or TYPE_REV_AD.AD_REV_VIDEOREWARD_MAX;
}
