namespace Orvex;

/// <summary>What the legacy support desk tells the game; each call arrives on the main thread.</summary>
public interface IOrvexFennickSupportDelegate
{
    void onFennickSupportError(string error);

    void onFennickSupportDialogClosed();

    void onFennickSupportTicketsError(string error);

    void onFennickSupportNewTickets();
}
