using Orvex.Android;

namespace Orvex;

/// <summary>
/// The SDK's help desk: a web widget over the game with its home page, a feedback form, the player's tickets and
/// articles, the count of unread answers, and the player's requests to delete the account. Every callback runs on
/// the main thread, a frame or more after the desk answered.
/// </summary>
public abstract partial class OrvexHalcyraSupport
{
    private static readonly OrvexSingleton<OrvexHalcyraSupport> Self = new(static () => new OrvexHalcyraSupportAndroid());

    public static OrvexHalcyraSupport Instance => Self.Instance;

    public abstract string? CustomUserID { get; set; }

    public abstract INotificationDelegate? NotificationDelegate { get; set; }

    /// <summary>The desk with the SDK's own settings; the callback hears of its closing or its failure.</summary>
    public void Show(Action<OrvexError?>? callback) => Show(null, callback);

    public abstract void Show(WidgetConfig? config, Action<OrvexError?>? callback);

    public abstract void CheckTickets(Action<int, OrvexError?>? callback);

    public abstract void RequestAccountDeletion(Action<OrvexHalcyraSupportTicket?, OrvexError?>? callback);

    public abstract void CancelAccountDeletionRequest(long ticketId, Action<OrvexError?>? callback);

    public Task<(int, OrvexError?)> CheckTicketsAsync() => OrvexAsyncable.RunAsync<int>(CheckTickets);

    public Task<(OrvexHalcyraSupportTicket?, OrvexError?)> RequestAccountDeletionAsync() =>
        OrvexAsyncable.RunAsync<OrvexHalcyraSupportTicket?>(RequestAccountDeletion);

    public Task<OrvexError?> CancelAccountDeletionRequestAsync(long ticketId) =>
        OrvexAsyncable.RunAsync<long>(ticketId, CancelAccountDeletionRequest);
}
