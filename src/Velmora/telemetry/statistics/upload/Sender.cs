using Corvane.Rozevez.Logging;

namespace Corvane.Rozevez.Upload;

/// <summary>
/// The upload channel. Without a usable address or a token it has no method at all: uploads are off, and the
/// runtime keeps spooling.
/// </summary>
public sealed class Sender
{
    private readonly Log log;

    private Sender(ISendMethod? method, Log log)
    {
        this.method = method;
        this.log = log;
    }

    public ISendMethod? method { get; }

    public bool CanUpload => method != null;

    public static Sender Create(Config.Sender config, Log log, StatistClock clock)
    {
        if (config.type != SendMethod.http)
            return new Sender(new SendMethodStub(), log);
        if (!UploadAddress.Allows(config.url) || config.token.Length == 0)
        {
            log.Debug("Sender: no usable server address or token; uploads are off");
            return new Sender(null, log);
        }
        return new Sender(new SendMethodHttp(config.token, config.url, config.timeout, log, clock), log);
    }

    public async Task<bool> Send(byte[] data)
    {
        if (method == null)
            return false;
        try
        {
            return await method.Send(data);
        }
        catch (Exception)
        {
            log.Error("Sender: An error occured during data sending");
            return false;
        }
    }
}
