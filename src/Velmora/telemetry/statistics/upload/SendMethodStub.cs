using Velmora.Engine;

namespace Corvane.Rozevez.Upload;

/// <summary>Accepts everything after a second, so the runtime deletes files without sending them.</summary>
public sealed class SendMethodStub : ISendMethod
{
    public async Task<bool> Send(byte[]? data)
    {
        await FrameTask.DelayRealtime(1f);
        return true;
    }

    public SendMethod GetSendMethod() => SendMethod.none;
}
