/*
 * Checks HttpService with real requests to a listener on the loopback address. LoopbackServer
 * finds a port, accepts requests in the background and passes each to the delegate the test
 * supplied, then closes the response itself. Tests block on the returned task through Await and
 * inspect an HttpResult, where refusals, timeouts and error statuses arrive as values and not as
 * exceptions. The last test also steps a HeadlessHost, because routines and main-thread callbacks
 * advance only with its frames.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Platform;

/// <summary>A small web server on 127.0.0.1 for one test.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handle;

    public LoopbackServer(Func<HttpListenerContext, Task> handle)
    {
        _handle = handle;
        // An HttpListener prefix needs a definite port number. Binding a plain socket to port 0
        // makes the system choose a free one, and the socket is stopped so that the listener can
        // take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        // Started only after the listener, because the loop in Serve ends as soon as IsListening
        // is false. The task is not awaited; Dispose ends it.
        _ = Task.Run(Serve);
    }

    public string Url { get; }
    /// <summary>
    /// Counted as a request is accepted, before its handler runs, so requests whose handler fails
    /// are included.
    /// </summary>
    public int Requests;

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // this loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch { return; }
            Interlocked.Increment(ref Requests);
            // Each request gets its own task, so a handler that stalls does not keep the next
            // request from being accepted.
            _ = Task.Run(async () =>
            {
                // Closing here completes the response for every handler, which is why Reply and
                // Redirect do not close it. A handler that throws has its connection aborted.
                try { await _handle(ctx); ctx.Response.Close(); }
                catch { try { ctx.Response.Abort(); } catch { } }
            });
        }
    }

    public static async Task Reply(HttpListenerContext ctx, int status, string body)
    {
        ctx.Response.StatusCode = status;
        // Encoded as UTF-8 to match the declared charset; otherwise accented text such as "chào"
        // would not survive the trip.
        var bytes = Encoding.UTF8.GetBytes(body);
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        await ctx.Response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch { }
    }
}

public class HttpServiceTests
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20); // only so a broken build cannot hang the run

    /// <summary>
    /// Turns a request that hangs into a failed assertion after the guard time. A task that faults
    /// makes Wait throw, which fails the test as well.
    /// </summary>
    private static HttpResult Await(Task<HttpResult> t)
    {
        Assert.True(t.Wait(Guard), "the request never completed");
        return t.Result;
    }

    [Fact]
    public void Get_returns_the_answer_and_failures_keep_their_status_and_body()
    {
        using var server = new LoopbackServer(ctx => ctx.Request.Url!.AbsolutePath switch
        {
            "/hello" => LoopbackServer.Reply(ctx, 200, "Xin chào " + ctx.Request.QueryString["name"]),
            "/moved" => Redirect(ctx, "/hello?name=again"),
            _ => LoopbackServer.Reply(ctx, 404, "nothing here"),
        });

        // The escape %C3%A9 is the UTF-8 form of é, so the server sees "Bé". Comparing whole
        // results also checks that the error text is empty on success.
        var ok = Await(HttpService.Get(server.Url + "hello?name=B%C3%A9"));
        Assert.Equal(new HttpResult(true, 200, "Xin chào Bé", ""), ok);

        // The redirect target is relative, so the service has to resolve it against the server's
        // address before following it.
        var moved = Await(HttpService.Get(server.Url + "moved"));
        Assert.Equal("Xin chào again", moved.Body);

        // An error status is a failure, yet the body the server sent with it is kept beside the
        // code.
        var missing = Await(HttpService.Get(server.Url + "missing"));
        Assert.False(missing.Success);
        Assert.Equal(404, missing.StatusCode);
        Assert.Equal("nothing here", missing.Body);
        Assert.Contains("404", missing.Error);
    }

    private static Task Redirect(HttpListenerContext ctx, string to)
    {
        ctx.Response.StatusCode = 302;
        ctx.Response.RedirectLocation = to;
        return Task.CompletedTask;
    }

    [Fact]
    public void PostForm_sends_url_encoded_fields()
    {
        string? contentType = null, received = null;
        using var server = new LoopbackServer(async ctx =>
        {
            contentType = ctx.Request.ContentType;
            using var r = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
            received = await r.ReadToEndAsync();
            await LoopbackServer.Reply(ctx, 200, "thanks");
        });

        // The values contain & and =, the separators of a form body, so missing escapes would
        // break the fields apart.
        var result = Await(HttpService.PostForm(server.Url + "form", [new("entry.1", "Bé Na & mèo"), new("entry.2", "a=b")]));
        Assert.True(result.Success);
        Assert.Equal("thanks", result.Body);
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        // Splitting before decoding works because separators inside values are escaped: "a=b"
        // travels as a%3Db and stays in one piece until UrlDecode.
        var fields = received!.Split('&').Select(p => p.Split('=')).ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(p[1]));
        Assert.Equal("Bé Na & mèo", fields["entry.1"]);
        Assert.Equal("a=b", fields["entry.2"]);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_gives_a_timeout_result()
    {
        using var release = new CancellationTokenSource();
        using var server = new LoopbackServer(async ctx =>
        {
            // Holds the response open until the test releases it, well past the client's limit of
            // 300 ms.
            try { await Task.Delay(Timeout.Infinite, release.Token); } catch (OperationCanceledException) { }
        });
        var result = Await(HttpService.Get(server.Url + "slow", TimeSpan.FromMilliseconds(300)));
        Assert.False(result.Success);
        // No status line ever arrived, so the code is 0.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("timed out", result.Error);
        release.Cancel();
    }

    /// <summary>
    /// Plain http is accepted only for this machine, and being local does not help another scheme,
    /// as the ftp case shows. Text that is no URL gets the same kind of result instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/form")]
    [InlineData("http://10.0.0.1/form")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hosts")]
    [InlineData("not a url")]
    public void Addresses_other_than_https_or_this_machine_are_refused_without_a_request(string url)
    {
        var result = Await(HttpService.Get(url));
        Assert.False(result.Success);
        Assert.StartsWith("refused", result.Error);
        Assert.True(HttpService.IsAllowed("https://example.com/", out _, out _));
        Assert.True(HttpService.IsAllowed("http://localhost:8080/x", out _, out _));
    }

    [Fact]
    public void A_redirect_to_a_refused_address_is_not_followed()
    {
        using var server = new LoopbackServer(ctx => Redirect(ctx, "http://example.com/elsewhere"));
        var result = Await(HttpService.Get(server.Url + "go"));
        Assert.False(result.Success);
        // The first request did happen, so the result keeps its 302 although the target was
        // refused.
        Assert.Equal(302, result.StatusCode);
        Assert.Contains("redirect refused", result.Error);
        Assert.Equal(1, server.Requests);
    }

    private sealed class Fetcher : Component
    {
        public string Url = "";
        public HttpResult? Result;
        public int ResultThread;

        protected internal override void OnStart() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            var task = HttpService.Get(Url);
            // Yielding the task suspends the routine until the request is complete, so reading
            // Result afterwards does not block the frame.
            yield return task;
            Result = task.Result;
            ResultThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_request_and_a_callback_runs_on_the_main_thread()
    {
        using var server = new LoopbackServer(ctx => LoopbackServer.Reply(ctx, 200, "pong"));
        using var host = new HeadlessHost();
        var fetcher = new SceneObject("fetcher").AddComponent<Fetcher>();
        // Can be set after AddComponent because OnStart, which reads it, waits for the host to
        // step.
        fetcher.Url = server.Url + "ping";
        HttpResult? viaCallback = null;
        int callbackThread = 0;
        var task = HttpService.Get(server.Url + "ping", onMainThread: r => { viaCallback = r; callbackThread = Environment.CurrentManagedThreadId; });

        Await(task);
        // A finished task does not mean the callback has run: it waits for a frame, and none has
        // been stepped yet.
        Assert.Null(viaCallback); // not before a frame
        var deadline = DateTime.UtcNow + Guard;
        // Frames are stepped until both results are in or the guard time is over. The short sleep
        // gives the background request time to finish.
        while ((fetcher.Result == null || viaCallback == null) && DateTime.UtcNow < deadline) { host.Step(); Thread.Sleep(1); }

        Assert.Equal("pong", fetcher.Result?.Body);
        Assert.Equal("pong", viaCallback?.Body);
        // The host is stepped from this test's thread, which therefore counts as the main thread
        // for both the routine and the callback.
        Assert.Equal(Environment.CurrentManagedThreadId, fetcher.ResultThread);
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
    }
}
