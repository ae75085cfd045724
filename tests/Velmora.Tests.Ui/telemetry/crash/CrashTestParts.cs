/*
 * Supplies the two helpers the crash tests share: a component that fails on demand inside the
 * frame loop, and a small HTTP server that records posted forms. The server accepts requests on a
 * background task started by its constructor, while the tests read Forms from their own thread, so
 * the list is guarded by a lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Web;
using Velmora.Engine;

namespace Velmora.Tests.CrashHandling;

/// <summary>A component that throws in its update, as many frames as told, with a text of the test's own.</summary>
internal sealed class Thrower : Behaviour
{
    public string Text { get; set; } = "boom";

    public int Times { get; set; } = 1;

    protected override void Update()
    {
        if (Times <= 0)
            return;
        // Counted down before the throw, since nothing after it runs; otherwise the component
        // would throw in every frame.
        Times--;
        throw new InvalidOperationException(Text);
    }

    public static Thrower Start(string text, int times = 1)
    {
        var thrower = new GameObject("Thrower").AddComponent<Thrower>();
        thrower.Text = text;
        thrower.Times = times;
        return thrower;
    }
}

/// <summary>An error endpoint on this machine's loopback that keeps the forms posted to it.</summary>
internal sealed class LoopbackEndpoint : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<System.Collections.Specialized.NameValueCollection> forms = [];

    public LoopbackEndpoint()
    {
        // Port 0 lets the system pick a free port. The probe must be stopped before the listener
        // can take that port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/client_err/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Serve();
    }

    public string Url { get; }

    public IReadOnlyList<System.Collections.Specialized.NameValueCollection> Forms
    {
        get
        {
            // Returns a copy, so a caller can go through it while Serve adds another form.
            lock (forms)
                return forms.ToArray();
        }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Dispose closes the listener, which makes this pending wait fail with one of the
                // two exceptions caught below and so ends the loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            using (var reader = new StreamReader(context.Request.InputStream))
            {
                var form = HttpUtility.ParseQueryString(await reader.ReadToEndAsync());
                // The method and content type are kept beside the posted fields, under names
                // starting with a dollar sign to stay apart from them.
                form["$method"] = context.Request.HttpMethod;
                form["$type"] = context.Request.ContentType;
                // Stored before the answer goes out, so a sender that has its response can count
                // on the form being in Forms.
                lock (forms)
                    forms.Add(form);
            }
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }

    public void Dispose() => listener.Close();
}
