using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using Corvane.Rozevez.Logging;

namespace Corvane.Rozevez.Upload;

/// <summary>
/// The HTTP client of one runtime, configured once: the server's address, "Accept" and "TOKEN" are set on the
/// client; each request adds its body and "CLIENT-TIME". Errors never leave it: they read as status 400.
/// </summary>
public sealed class Http
{
    public const string OctetStream = "application/octet-stream";
    public const string TokenHeader = "TOKEN";
    public const string ClientTimeHeader = "CLIENT-TIME";

    private readonly Log log;
    private readonly StatistClock clock;

    public Http(string token, string url, double timeout, Log log, StatistClock clock)
    {
        this.log = log;
        this.clock = clock;
        client = new HttpClient { Timeout = TimeSpan.FromSeconds(timeout), BaseAddress = new Uri(url, UriKind.Absolute) };
        client.DefaultRequestHeaders.Accept.Clear();
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue(OctetStream));
        client.DefaultRequestHeaders.TryAddWithoutValidation(TokenHeader, token);
    }

    public HttpClient client { get; }

    public HttpRequestMessage CreateRequest(byte[] content)
    {
        var body = new ByteArrayContent(content);
        body.Headers.ContentType = new MediaTypeHeaderValue(OctetStream);
        var request = new HttpRequestMessage(HttpMethod.Post, client.BaseAddress) { Content = body };
        request.Headers.TryAddWithoutValidation(ClientTimeHeader, clock.UtcNow.ToString(CultureInfo.InvariantCulture));
        return request;
    }

    public async Task<HttpResponseResult> Send(byte[] content)
    {
        using var request = CreateRequest(content);
        try
        {
            using var response = await client.SendAsync(request);
            var body = await response.Content.ReadAsByteArrayAsync();
            return new HttpResponseResult(response.StatusCode, body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            log.Debug("Http async call's got an exception: " + e.Message + "; \n" + e.StackTrace);
            if (e is HttpRequestException requestError)
                log.Debug("HttpRequestException: " + requestError.Message + ", inner msg: " + (requestError.InnerException?.Message ?? string.Empty));
            return new HttpResponseResult(HttpStatusCode.BadRequest, null);
        }
    }
}
