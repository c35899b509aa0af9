using System.Collections;
using System.Net;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// The player's country for the first-open analytics: the public address from an echo service, then its
/// country from a geolocation service. Both addresses are settings; without them the answer is "Unknown".
/// </summary>
public static class ZOKAIpApiData
{
    public const string UNKNOWN = "Unknown";
    public const int TIMEOUT_SECONDS = 10;

    /// <summary>Answers the caller's public address as plain text.</summary>
    public static string EchoServiceUrl { get; set; } = "";

    /// <summary>Base address of the geolocation service; the address and "/json/" are appended.</summary>
    public static string GeoServiceBaseUrl { get; set; } = "";

    /// <summary>A timed routine that answers the country name, or "Unknown" on any failure.</summary>
    public static IEnumerator SetCountry(Action<string> callback)
    {
        if (string.IsNullOrWhiteSpace(EchoServiceUrl) || string.IsNullOrWhiteSpace(GeoServiceBaseUrl))
        {
            callback(UNKNOWN);
            yield break;
        }
        var web = ZOKADeviceServices.Web;
        var echo = web.GetAsync(EchoServiceUrl, TIMEOUT_SECONDS);
        yield return new WaitUntil(() => echo.IsCompleted);
        if (!echo.IsCompletedSuccessfully || !echo.Result.Success)
        {
            callback(UNKNOWN);
            yield break;
        }
        // The answer goes into an address, so only a well-formed IP address is accepted.
        var text = echo.Result.Text.Trim();
        if (text.Length == 0 || !text.All(c => char.IsAsciiHexDigit(c) || c is '.' or ':') || !IPAddress.TryParse(text, out var ip))
        {
            ZOKADebug.LogWarning("country lookup: the echo service did not answer an address.");
            callback(UNKNOWN);
            yield break;
        }
        var geo = web.GetAsync(GeoServiceBaseUrl + ip + "/json/", TIMEOUT_SECONDS);
        yield return new WaitUntil(() => geo.IsCompleted);
        if (!geo.IsCompletedSuccessfully || !geo.Result.Success || string.IsNullOrEmpty(geo.Result.Text))
        {
            callback(UNKNOWN);
            yield break;
        }
        var data = IpApiData.CreateFromJSON(geo.Result.Text);
        callback(string.IsNullOrEmpty(data?.country_name) ? UNKNOWN : data.country_name);
    }

    /// <summary>Answer of the geolocation service.</summary>
    public sealed class IpApiData
    {
        public string country_name = "";

        /// <summary>The parsed answer, or null when the text is not a JSON object.</summary>
        public static IpApiData? CreateFromJSON(string json)
        {
            var data = ZOKAJson.FromJsonOrNew<IpApiData>(json, out var error);
            return error == null ? data : null;
        }
    }
}
