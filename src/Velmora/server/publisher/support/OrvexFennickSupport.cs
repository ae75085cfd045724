namespace Orvex;

/// <summary>
/// The SDK's older front end to its help desk, which the support controller drives: settings kept between calls,
/// and answers told to one delegate instead of to each caller.
/// </summary>
public abstract class OrvexFennickSupport
{
    private static readonly OrvexSingleton<OrvexFennickSupport> Self = new(static () => new OrvexFennickSupportProxy());

    public static OrvexFennickSupport getInstance() => Self.Instance;

    public abstract IOrvexFennickSupportDelegate? Delegate { get; set; }

    public abstract OrvexHalcyraSupport.WidgetTheme WidgetTheme { get; set; }

    public abstract string? LocalizationLanguage { get; set; }

    public abstract string? CustomUserID { get; set; }

    public abstract void addExtraParam(string? text);

    public abstract void addAuthentication(OrvexHalcyraSupportCredential? credential);

    public abstract void setErrorMessage(string? text);

    public abstract void setErrorTitle(string? text);

    public abstract void setErrorButton(string? text);

    public abstract void setRequestRationalDialogParams(string? header, string? text);

    public abstract void setRequestSettingsDialogParams(string? header, string? text, string? toastMessage);

    public abstract void setWritePermissionRationaleDialogParams(string? title, string? message, string? okButton, string? cancelButton);

    public abstract void setWritePermissionSettingsDialogParams(string? title, string? message, string? settingsButton, string? cancelButton);

    /// <summary>Opens the desk, at a category and with a prepared text when given.</summary>
    public abstract void show(string? category, string? text);

    public abstract void showFeedback();

    /// <summary>Asks whether answers wait for the player; new ones are told to the delegate.</summary>
    public abstract void checkTickets();

    public abstract void checkTickets(Action<int, OrvexError?>? handler);

    public abstract void showWithAuthenticationCode(string? authCode, string? category);

    public abstract void showFeedbackWithAuthenticationCode(string? authCode);

    public abstract void requestAccountDeletion(Action<OrvexHalcyraSupportTicket?, OrvexError?>? handler);

    public abstract void cancelAccountDeletionRequest(long ticketId, Action<OrvexError?>? handler);
}
