using Velmora.Engine.Preferences;

namespace Velmora.Configs;

/// <summary>
/// Sends a GET and writes the body into a file, within a time limit. A transfer that fails for any reason
/// (connection, HTTP status, cut-off body, time limit) leaves no file behind.
/// </summary>
public sealed class HttpFileTransfer
{
    // One client for the process reuses connections; each transfer carries its own time limit.
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly TimeSpan timeLimit;

    public HttpFileTransfer(TimeSpan timeLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeLimit, TimeSpan.Zero);
        this.timeLimit = timeLimit;
    }

    /// <returns>Null when the whole body is in the file; otherwise why the transfer failed.</returns>
    /// <exception cref="InvalidOperationException">The address is not an absolute HTTP address.</exception>
    public async Task<string?> GetToFile(string url, string path)
    {
        using var limit = new CancellationTokenSource(timeLimit);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase + ": " + url;
            await using (var file = DataFolder.CreateNew(path, useAsync: true))
            {
                await using var body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                await body.CopyToAsync(file, limit.Token).ConfigureAwait(false);
            }
            return null;
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            DeletePartial(path);
            return "Timed out after " + timeLimit.TotalSeconds + " s: " + url;
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            DeletePartial(path);
            return e.Message + ": " + url;
        }
    }

    private static void DeletePartial(string path) => DataFolder.Delete(path);
}
