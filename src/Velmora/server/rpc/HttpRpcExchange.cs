using Velmora.Engine;

namespace Velmora.RPC;

/// <summary>One POST on <see cref="HttpClient"/>: it runs on the thread pool and publishes its state last, so the main thread reads a settled reply.</summary>
internal sealed class HttpRpcExchange : IRpcExchange
{
    private readonly CancellationTokenSource cancel = new();
    private volatile RpcRequestState state = RpcRequestState.processing;
    private volatile bool aborted;
    private byte[] body = [];
    private int bodyLength;

    private HttpRpcExchange()
    {
    }

    public RpcRequestState State => state;

    public int StatusCode { get; private set; }

    public string StatusMessage { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public ReadOnlySpan<byte> Body => state == RpcRequestState.finished ? body.AsSpan(0, bodyLength) : default;

    public static HttpRpcExchange Start(HttpClient client, HttpRequestMessage request, double timeoutSeconds)
    {
        var exchange = new HttpRpcExchange();
        if (timeoutSeconds > 0)
            exchange.cancel.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        var running = Task.Run(() => exchange.Run(client, request));
        // A headless frame waits for the exchange as for any work off the loop, so the reply is read at the next
        // frame however busy the machine is; a window's frames go on and read it when it came.
        if (World.CurrentOrNone is { } world)
            _ = OffLoopWork.Of(world).Track(running);
        return exchange;
    }

    public void Abort()
    {
        aborted = true;
        cancel.Cancel();
    }

    private async Task<RpcRequestState> Run(HttpClient client, HttpRequestMessage request)
    {
        RpcRequestState ending;
        try
        {
            using var _ = request;
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            StatusMessage = response.ReasonPhrase ?? string.Empty;
            // A failed status ends the exchange with its reply; its body is never read.
            ending = !response.IsSuccessStatusCode || await ReadBody(response).ConfigureAwait(false)
                ? RpcRequestState.finished
                : RpcRequestState.error;
        }
        catch (OperationCanceledException)
        {
            ending = aborted ? RpcRequestState.aborted : RpcRequestState.timed_out;
            if (!aborted)
                ErrorMessage = "timed out";
        }
        catch (Exception e)
        {
            ending = aborted ? RpcRequestState.aborted : RpcRequestState.error;
            ErrorMessage = e.Message;
        }
        cancel.Dispose();
        state = ending;
        return ending;
    }

    /// <returns>False when the reply grows past <see cref="HttpRpcTransport.MaxReplyBytes"/>, which is then dropped.</returns>
    private async Task<bool> ReadBody(HttpResponseMessage response)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        body = new byte[Math.Clamp(response.Content.Headers.ContentLength ?? 4096, 1, HttpRpcTransport.MaxReplyBytes) + 1];
        while (true)
        {
            if (bodyLength == body.Length)
            {
                if (body.Length > HttpRpcTransport.MaxReplyBytes)
                    return TooLarge();
                Array.Resize(ref body, (int)Math.Min((long)body.Length * 2, HttpRpcTransport.MaxReplyBytes + 1L));
            }
            int read = await stream.ReadAsync(body.AsMemory(bodyLength), cancel.Token).ConfigureAwait(false);
            if (read == 0)
                return bodyLength <= HttpRpcTransport.MaxReplyBytes || TooLarge();
            bodyLength += read;
        }
    }

    private bool TooLarge()
    {
        ErrorMessage = $"the reply is larger than {HttpRpcTransport.MaxReplyBytes} bytes";
        body = [];
        bodyLength = 0;
        return false;
    }
}
