namespace Corvane.Rozevez.Upload;

/// <summary>
/// Where uploads may go: an absolute https address, or plain http to this machine (the tests' server). Plain http
/// elsewhere would carry the token in the clear, so it is refused.
/// </summary>
public static class UploadAddress
{
    public static bool Allows(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
}
