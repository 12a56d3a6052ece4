using System.Globalization;
using System.Text.Json;
using Rummy.Platform;

namespace Rummy.GameServices;

/// <summary>
/// The remote ad configuration. Members are read leniently, the way the configuration server has always
/// been read: a string is the member's JSON text with the surrounding quotes trimmed and every backslash
/// removed, an integer is that text parsed as a decimal number, and a missing member is empty or 0.
/// </summary>
public sealed class AdsData
{
    public string success = "";
    public string banner_key = "", interstitial_key = "", rewarded = "", app_open_ads = "", native_key = "";
    public string banner_key_1 = "", interstitial_key_1 = "", rewarded_1 = "", app_open_ads_1 = "", native_key_1 = "";
    public string banner_key_2 = "", interstitial_key_2 = "", rewarded_2 = "", app_open_ads_2 = "", native_key_2 = "";
    public string fb_banner = "", fb_interstitial = "", fb_rewarded = "";
    public int counter;
    public int fb_counter;
    public bool isFBAdsFirst;
    public string RuleURL = "";
    public string Message = "", image = "", adtype = "", redirect_url = "", tc = "", gamezop = "", qureka = "", iron_app_key = "", iron_user_id = "";

    /// <summary>Reads a response body; null (with the reason) when it is not one JSON object.</summary>
    public static AdsData? TryParse(string? body, out string error)
    {
        using var doc = JsonFields.TryParse(body, out error);
        if (doc == null)
        {
            return null;
        }
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object)
        {
            error = "the configuration is a JSON " + o.ValueKind.ToString().ToLowerInvariant() + ", not an object";
            return null;
        }
        return new AdsData
        {
            success = Text(o, "success"),
            banner_key = Text(o, "banner_key"),
            interstitial_key = Text(o, "interstitial_key"),
            rewarded = Text(o, "rewarded"),
            app_open_ads = Text(o, "app_open_ads"),
            native_key = Text(o, "native_key"),
            banner_key_1 = Text(o, "banner_key_1"),
            interstitial_key_1 = Text(o, "interstitial_key_1"),
            rewarded_1 = Text(o, "rewarded_1"),
            app_open_ads_1 = Text(o, "app_open_ads_1"),
            native_key_1 = Text(o, "native_key_1"),
            banner_key_2 = Text(o, "banner_key_2"),
            interstitial_key_2 = Text(o, "interstitial_key_2"),
            rewarded_2 = Text(o, "rewarded_2"),
            app_open_ads_2 = Text(o, "app_open_ads_2"),
            native_key_2 = Text(o, "native_key_2"),
            fb_banner = Text(o, "fb_banner"),
            fb_interstitial = Text(o, "fb_interstitial"),
            fb_rewarded = Text(o, "fb_rewarded"),
            counter = Integer(o, "counter"),
            fb_counter = Integer(o, "fb_counter"),
            isFBAdsFirst = Text(o, "isFBAdsFirst") == "true",
            RuleURL = Text(o, "RuleURL"),
            Message = Text(o, "Message"),
            image = Text(o, "image"),
            adtype = Text(o, "adtype"),
            redirect_url = Text(o, "redirect_url"),
            tc = Text(o, "tc"),
            gamezop = Text(o, "gamezop"),
            qureka = Text(o, "qureka"),
            iron_app_key = Text(o, "iron_app_key"),
            iron_user_id = Text(o, "iron_user_id"),
        };
    }

    /// <summary>The member's raw JSON text, quotes trimmed and backslashes removed; "" when missing.</summary>
    public static string Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var member) ? member.GetRawText().Trim('"').Replace("\\", "", StringComparison.Ordinal) : "";

    /// <summary>The member's text as a decimal integer; 0 when missing or not a whole number that fits.</summary>
    public static int Integer(JsonElement obj, string name) =>
        int.TryParse(Text(obj, name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
