using System.Net;
using System.Globalization;

namespace Marigold.Engine;

/// <summary>The outcome of a request: never an exception. <see cref="StatusCode"/> is 0 when no answer came.</summary>
public sealed record HttpResult(bool Success, int StatusCode, string Body, string Error)
{
    public static HttpResult Failed(string error, int status = 0, string body = "") => new(false, status, body, error);
}

/// <summary>
/// Web requests: GET and form POST (<c>application/x-www-form-urlencoded</c>) with a timeout. Every call
/// returns a task that completes with an <see cref="HttpResult"/> and never throws, so a routine can yield it
/// and read <c>task.Result</c> afterwards; an optional callback runs on the main thread.
/// Only HTTPS is allowed, except plain HTTP to this machine (127.0.0.1, ::1, localhost). Redirects are
/// followed (at most <see cref="MaxRedirects"/>) only to addresses that pass the same rule.
/// </summary>
public static class HttpService
{
    public const int MaxRedirects = 5;
    /// <summary>Larger answers are refused rather than held in memory.</summary>
    public const int MaxResponseBytes = 8 * 1024 * 1024;

    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(15);

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request has its own
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    /// <summary>True when <paramref name="url"/> may be requested; otherwise the reason.</summary>
    public static bool IsAllowed(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        reason = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var u)) { reason = "not an absolute address"; return false; }
        if (u.Scheme == Uri.UriSchemeHttps) { uri = u; return true; }
        if (u.Scheme == Uri.UriSchemeHttp && IsLoopback(u)) { uri = u; return true; }
        reason = u.Scheme == Uri.UriSchemeHttp ? "plain HTTP is only allowed to this machine" : $"the scheme '{u.Scheme}' is not allowed";
        return false;
    }

    private static bool IsLoopback(Uri u) =>
        u.IsLoopback && (string.Equals(u.Host, "localhost", StringComparison.OrdinalIgnoreCase) ||
                         (IPAddress.TryParse(u.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip)));

    public static Task<HttpResult> Get(string url, TimeSpan? timeout = null, Action<HttpResult>? onMainThread = null, CancellationToken cancel = default) =>
        Run(HttpMethod.Get, url, null, timeout, onMainThread, cancel);

    /// <summary>Posts <paramref name="fields"/> as a URL-encoded form.</summary>
    public static Task<HttpResult> PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null,
        Action<HttpResult>? onMainThread = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var list = fields.Select(f => new KeyValuePair<string, string>(f.Key ?? "", f.Value ?? "")).ToList();
        return Run(HttpMethod.Post, url, list, timeout, onMainThread, cancel);
    }

    private static Task<HttpResult> Run(HttpMethod method, string url, List<KeyValuePair<string, string>>? form, TimeSpan? timeout,
        Action<HttpResult>? onMainThread, CancellationToken cancel)
    {
        var world = World.CurrentOrNull;
        var task = SendAsync(method, url, form, timeout ?? DefaultTimeout, cancel);
        if (onMainThread != null)
        {
            task.ContinueWith(t =>
            {
                var result = t.Result;
                void Deliver() => onMainThread(result);
                if (world != null) MainThread.Post(world, Deliver);
                else MainThread.Post(Deliver);
            }, TaskScheduler.Default);
        }
        return task;
    }

    private static async Task<HttpResult> SendAsync(HttpMethod method, string url, List<KeyValuePair<string, string>>? form, TimeSpan timeout, CancellationToken cancel)
    {
        if (!IsAllowed(url, out var uri, out var reason))
        {
            Log.Warning($"HttpService: refused '{url}': {reason}.");
            return HttpResult.Failed($"refused: {reason}");
        }
        if (timeout <= TimeSpan.Zero) timeout = DefaultTimeout;
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(method, uri);
                if (form != null && method == HttpMethod.Post) request.Content = new FormUrlEncodedContent(form);
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location != null)
                {
                    if (hop >= MaxRedirects) return HttpResult.Failed("too many redirects", status);
                    var next = response.Headers.Location.IsAbsoluteUri ? response.Headers.Location : new Uri(uri!, response.Headers.Location);
                    if (!IsAllowed(next.AbsoluteUri, out var allowed, out var why)) return HttpResult.Failed($"redirect refused: {why}", status);
                    uri = allowed;
                    // As browsers do: 303 always, and 301/302 after a POST, continue as GET without the form.
                    if (status == 303 || ((status == 301 || status == 302) && method == HttpMethod.Post)) { method = HttpMethod.Get; form = null; }
                    continue;
                }
                var body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                return response.IsSuccessStatusCode
                    ? new HttpResult(true, status, body, "")
                    : HttpResult.Failed($"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status, body);
            }
        }
        catch (OperationCanceledException)
        {
            return cancel.IsCancellationRequested
                ? HttpResult.Failed("cancelled")
                : HttpResult.Failed(string.Create(CultureInfo.InvariantCulture, $"timed out after {timeout.TotalSeconds:0.###} s"));
        }
        catch (Exception ex)
        {
            return HttpResult.Failed(ex.Message);
        }
    }
}
