/*
 * Adapts a setter-style support API to OrvexHalcyraSupport. Most setters write into one shared
 * WidgetConfig, while the three error texts wait in fields until show merges them in and passes
 * that same configuration to the desk. Feedback and authentication-code showings all end in show.
 * Outcomes of show and of the checkTickets without a handler reach the delegate through Tell;
 * account deletion and the other checkTickets pass the caller's handler straight on.
 */
using Orvex.Desktop;

namespace Orvex;

/// <summary>
/// The older front end over <see cref="OrvexHalcyraSupport"/>: it keeps one widget configuration for every showing.
/// Its delegate hears a further frame after the desk's callback, and nothing at all while none is set.
/// </summary>
public sealed class OrvexFennickSupportProxy : OrvexFennickSupport
{
    /// <summary>
    /// Reused by every showing, so a theme, language or authentication code carries over until it
    /// is overwritten.
    /// </summary>
    private readonly OrvexHalcyraSupport.WidgetConfig _widgetConfig = new();
    /// <summary>
    /// The error texts arrive one by one but SetErrorDialogParams takes all three together, so they
    /// are held here until show.
    /// </summary>
    private string? _errorTitle;
    private string? _errorMessage;
    private string? _errorButton;
    private IOrvexFennickSupportDelegate? _delegate;

    public override IOrvexFennickSupportDelegate? Delegate
    {
        get => _delegate;
        set => _delegate = value;
    }

    /// <summary>The configuration every showing sends, as it now stands.</summary>
    public OrvexHalcyraSupport.WidgetConfig WidgetConfig => _widgetConfig;

    public override OrvexHalcyraSupport.WidgetTheme WidgetTheme
    {
        get => _widgetConfig.Theme;
        set => _widgetConfig.Theme = value;
    }

    public override string? LocalizationLanguage
    {
        get => _widgetConfig.Language;
        set => _widgetConfig.Language = value;
    }

    /// <summary>Kept here only: the desk is never told it.</summary>
    public override string? CustomUserID { get; set; }

    /// <summary>
    /// Replaces the earlier text; despite the method's name, nothing is appended.
    /// </summary>
    public override void addExtraParam(string? text) => _widgetConfig.ExtraParameters = text;

    /// <summary>
    /// Appends to the configuration's list, so repeated calls accumulate credentials; a null one is
    /// ignored there.
    /// </summary>
    public override void addAuthentication(OrvexHalcyraSupportCredential? credential) => _widgetConfig.AddAuthentication(credential);

    public override void setErrorMessage(string? text) => _errorMessage = text;

    public override void setErrorTitle(string? text) => _errorTitle = text;

    public override void setErrorButton(string? text) => _errorButton = text;

    /// <summary>The desk asks no such permission any more.</summary>
    public override void setRequestRationalDialogParams(string? header, string? text)
    {
    }

    /// <summary>The desk asks no such permission any more.</summary>
    public override void setRequestSettingsDialogParams(string? header, string? text, string? toastMessage)
    {
    }

    /// <summary>
    /// Goes into the dialog texts at once, without waiting for show as the error texts do.
    /// </summary>
    public override void setWritePermissionRationaleDialogParams(string? title, string? message, string? okButton, string? cancelButton) =>
        Localization().SetWritePermissionRationaleDialogParams(title, message, okButton, cancelButton);

    public override void setWritePermissionSettingsDialogParams(string? title, string? message, string? settingsButton, string? cancelButton) =>
        Localization().SetWritePermissionSettingsDialogParams(title, message, settingsButton, cancelButton);

    public override void show(string? category, string? text)
    {
        // With a null category the home page opens and text is ignored. Otherwise both are joined
        // as given: "faq" and "pay" make "/faq/pay", and a null text leaves "/faq/".
        _widgetConfig.Page = category == null
            ? OrvexHalcyraSupport.WidgetPage.Home
            : OrvexHalcyraSupport.WidgetPage.Custom("/" + category + "/" + text);
        // One set text is enough to send all three, the missing ones as empty strings: a lone
        // title "Oops" gives "Oops", "" and "". With none set, the dialog texts stay as they are.
        if (_errorTitle != null || _errorMessage != null || _errorButton != null)
            Localization().SetErrorDialogParams(_errorTitle ?? string.Empty, _errorMessage ?? string.Empty, _errorButton ?? string.Empty);
        // One callback covers both outcomes: a null error means that the widget was closed.
        OrvexHalcyraSupport.Instance.Show(_widgetConfig, error => Tell(listener =>
        {
            if (error != null)
                listener.onFennickSupportError(error.Description);
            else
                listener.onFennickSupportDialogClosed();
        }));
    }

    /// <summary>
    /// The null text makes the path "/feedback/", the same as that of WidgetPage.Feedback.
    /// </summary>
    public override void showFeedback() => show("feedback", null);

    /// <summary>
    /// Zero unread answers without an error tell the delegate nothing.
    /// </summary>
    public override void checkTickets() =>
        OrvexHalcyraSupport.Instance.CheckTickets((unread, error) => Tell(listener =>
        {
            if (error != null)
                listener.onFennickSupportTicketsError(error.Description);
            else if (unread > 0)
                listener.onFennickSupportNewTickets();
        }));

    public override void checkTickets(Action<int, OrvexError?>? handler) => OrvexHalcyraSupport.Instance.CheckTickets(handler);

    public override void showWithAuthenticationCode(string? authCode, string? category)
    {
        // Set before show, which hands the configuration over at once; the code then stays in it
        // for later showings.
        _widgetConfig.AuthCode = authCode;
        show(category, null);
    }

    public override void showFeedbackWithAuthenticationCode(string? authCode)
    {
        _widgetConfig.AuthCode = authCode;
        showFeedback();
    }

    public override void requestAccountDeletion(Action<OrvexHalcyraSupportTicket?, OrvexError?>? handler) =>
        OrvexHalcyraSupport.Instance.RequestAccountDeletion(handler);

    public override void cancelAccountDeletionRequest(long ticketId, Action<OrvexError?>? handler) =>
        OrvexHalcyraSupport.Instance.CancelAccountDeletionRequest(ticketId, handler);

    /// <summary>
    /// Created on first use, so DialogLocalization can stay null while no dialog text has been
    /// given.
    /// </summary>
    private OrvexHalcyraSupport.Localization Localization() =>
        _widgetConfig.DialogLocalization ??= new OrvexHalcyraSupport.Localization();

    /// <summary>The delegate is looked at when the desk answers, so one set or cleared meanwhile is the one told.</summary>
    private void Tell(Action<IOrvexFennickSupportDelegate> step)
    {
        // The listener is captured here, so a delegate changed while the post is pending does not
        // alter who hears this answer.
        if (_delegate is { } listener)
            OrvexHelper.PostToMainThread(() => step(listener));
    }
}
