using System.Net;
using System.Net.Http.Headers;

namespace Floodwall.Platform;

/// <summary>
/// The one HTTP client of the process: sockets and connections are pooled across requests and
/// runs. Time-outs are per request, so the client itself never gives up.
/// </summary>
internal static class WebHttp
{
    public static HttpClient Client { get; } = Create();

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Pooled connections are renewed now and then, so a changed DNS entry is seen.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            MaxAutomaticRedirections = 10,
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        var version = typeof(WebHttp).Assembly.GetName().Version;
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Floodwall", version?.ToString(3) ?? "0"));
        return client;
    }
}
