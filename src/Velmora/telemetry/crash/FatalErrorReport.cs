using Corvane.Logs;
using Velmora.Game;

namespace Velmora;

/// <summary>
/// The one report of a run's fatal error to the maker's endpoint: a URL-encoded form with the build, the exception
/// and the log's tail. The form carries the player's ids, so it goes over https, or plain http only to this machine.
/// </summary>
public static class FatalErrorReport
{
    /// <summary>The most of the log's history the report carries: its end, where the error is.</summary>
    public const int HistoryLimit = 2048;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public static FormUrlEncodedContent Form(string stack, string history) => new(
    [
        new("ver", BuildInfo.GameVersion),
        new("stack", stack),
        new("history", Tail(history)),
    ]);

    public static string Tail(string history) => history.Length > HistoryLimit ? history[^HistoryLimit..] : history;

    /// <summary>Whether the report may go to this address: https, or http to the loopback.</summary>
    public static bool IsAllowed(string url, out Uri uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!))
            return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    /// <summary>Posts the report; what the endpoint answers is not read and a failed post is not retried.</summary>
    public static async Task Send(string url, string stack, string history)
    {
        if (!IsAllowed(url, out var uri))
        {
            Log.Error($"[ExceptionHandler] The fatal-error report is not sent to \"{url}\": only https, or http to this machine, may carry it");
            return;
        }
        try
        {
            using var form = Form(stack, history);
            using var answer = await Http.PostAsync(uri, form);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            Log.Error($"[ExceptionHandler] The fatal-error report could not be sent: {e.GetType().Name}: {e.Message}");
        }
    }
}
