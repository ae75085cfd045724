/*
 * Collects the settings of a widget showing, and gives them a text form in which secrets are
 * masked. It is mutable and may serve many showings, as it does in OrvexFennickSupportProxy.
 */
namespace Orvex;

public abstract partial class OrvexHalcyraSupport
{
    /// <summary>What the desk's widget shows and who the player is to it.</summary>
    public sealed class WidgetConfig
    {
        public List<OrvexHalcyraSupportCredential> Credentials { get; set; } = new();

        /// <summary>
        /// Starts at the home page; null is allowed and appears as a null path in the dictionary.
        /// </summary>
        public WidgetPage? Page { get; set; } = WidgetPage.Home;

        public WidgetTheme Theme { get; set; } = WidgetTheme.Light;

        public string? Language { get; set; }

        public Localization? DialogLocalization { get; set; }

        public bool Fullscreen { get; set; }

        public bool ShowErrorDialog { get; set; }

        public string? ExtraParameters { get; set; }

        public string? AuthCode { get; set; }

        /// <summary>
        /// A number outside the enum, such as 3, gives "Unknown" instead of throwing.
        /// </summary>
        public static string ThemeString(WidgetTheme theme) => theme switch
        {
            WidgetTheme.Light => "Light",
            WidgetTheme.Dark => "Dark",
            WidgetTheme.DarkOrange => "Dark Orange",
            WidgetTheme.DeviceTheme => "Device Theme",
            _ => "Unknown",
        };

        /// <summary>
        /// Skipping null keeps null entries out of the list, since ToDictionary calls a method on
        /// every credential.
        /// </summary>
        public void AddAuthentication(OrvexHalcyraSupportCredential? credential)
        {
            if (credential != null)
                Credentials.Add(credential);
        }

        public string ClassName() => "OrvexHalcyraSupportWidgetConfig";

        /// <summary>
        /// The theme appears both as number and as name: DeviceTheme gives 30 and "Device Theme".
        /// </summary>
        public Dictionary<string, object?> ToDictionary() => new()
        {
            ["Page"] = Page?.Path,
            ["Theme"] = (int)Theme,
            ["ThemeString"] = ThemeString(Theme),
            ["Language"] = Language,
            ["ExtraParameters"] = ExtraParameters,
            ["AuthCode"] = SupportSecret.Masked(AuthCode),
            ["AuthenticatedNetworks"] = Credentials.Select(c => c.ToDictionary()).ToList(),
        };

        public override string ToString() => SupportTextForm.Of(ClassName(), ToDictionary());
    }
}
