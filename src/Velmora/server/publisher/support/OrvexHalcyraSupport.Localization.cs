/*
 * Holds the texts of three dialogs: one for errors, and a rationale and a settings dialog for the
 * write permission. Each Set method replaces one dialog's group and leaves the other two alone. An
 * instance reaches the desk's configuration through WidgetConfig.DialogLocalization.
 */
namespace Orvex;

public abstract partial class OrvexHalcyraSupport
{
    /// <summary>The texts of the desk's own dialogs; one left unset shows the desk's default.</summary>
    public sealed class Localization
    {
        public string? ErrorDialogTitle { get; set; }

        public string? ErrorDialogMessage { get; set; }

        public string? ErrorDialogButton { get; set; }

        public string? WritePermissionRationaleTitle { get; set; }

        public string? WritePermissionRationaleMessage { get; set; }

        public string? WritePermissionRationaleOkButton { get; set; }

        public string? WritePermissionRationaleCancelButton { get; set; }

        public string? WritePermissionSettingsTitle { get; set; }

        public string? WritePermissionSettingsMessage { get; set; }

        public string? WritePermissionSettingsSettingsButton { get; set; }

        public string? WritePermissionSettingsCancelButton { get; set; }

        /// <summary>
        /// Overwrites all three texts, so a null argument clears an earlier value.
        /// OrvexFennickSupportProxy passes empty strings in place of nulls.
        /// </summary>
        public void SetErrorDialogParams(string? title, string? message, string? button)
        {
            ErrorDialogTitle = title;
            ErrorDialogMessage = message;
            ErrorDialogButton = button;
        }

        /// <summary>
        /// Replaces the four texts as one group: passing null for cancelButton also drops the one
        /// set before.
        /// </summary>
        public void SetWritePermissionRationaleDialogParams(string? title, string? message, string? okButton, string? cancelButton)
        {
            WritePermissionRationaleTitle = title;
            WritePermissionRationaleMessage = message;
            WritePermissionRationaleOkButton = okButton;
            WritePermissionRationaleCancelButton = cancelButton;
        }

        /// <summary>
        /// Takes a settings button where the rationale dialog takes an OK button; here too null
        /// clears the earlier text.
        /// </summary>
        public void SetWritePermissionSettingsDialogParams(string? title, string? message, string? settingsButton, string? cancelButton)
        {
            WritePermissionSettingsTitle = title;
            WritePermissionSettingsMessage = message;
            WritePermissionSettingsSettingsButton = settingsButton;
            WritePermissionSettingsCancelButton = cancelButton;
        }
    }
}
