/*
 * Hands one spool file's bytes to the Http object built in the constructor and reduces the
 * answer's status to accepted or not.
 */
using System.Net;
using Corvane.Rozevez.Logging;

namespace Corvane.Rozevez.Upload;

/// <summary>Uploads by HTTP POST; only status 200 counts as accepted.</summary>
public sealed class SendMethodHttp : ISendMethod
{
    private readonly Log log;

    public SendMethodHttp(string token, string url, double timeout, Log log, StatistClock clock)
    {
        this.log = log;
        http = new Http(token, url, timeout, log, clock);
    }

    public Http http { get; }

    public async Task<bool> Send(byte[]? data)
    {
        if (data == null)
            return false;
        var result = await http.Send(data);
        log.Debug(string.Format("Sending status: {0}", (int)result.code));
        // Another success status, such as 204, also reads as refused.
        return result.code == HttpStatusCode.OK;
    }

    public SendMethod GetSendMethod() => SendMethod.http;
}
