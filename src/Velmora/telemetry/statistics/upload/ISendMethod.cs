namespace Corvane.Rozevez.Upload;

/// <summary>A channel that takes one spool file's bytes and says whether the server accepted them.</summary>
public interface ISendMethod
{
    Task<bool> Send(byte[]? data);

    SendMethod GetSendMethod();
}
