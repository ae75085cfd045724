using System.Globalization;
using Corvane.Logs;

namespace Velmora.Configs;

/// <summary>
/// The publisher SDK's application id as the number its agreement calls take. A text that is not a 32-bit
/// decimal number counts as 0, so recording a player's choice never throws; that is logged once, not per call.
/// </summary>
public sealed class OrvexAppId
{
    private readonly string text;
    private readonly Lazy<int> number;

    public OrvexAppId(string text)
    {
        this.text = text;
        number = new Lazy<int>(Parse);
    }

    /// <summary>The build's id, <see cref="Settings.ORVEX_APP_ID"/>.</summary>
    public static OrvexAppId Build { get; } = new(Settings.ORVEX_APP_ID);

    public string Text => text;

    public int Number => number.Value;

    private int Parse()
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        Log.Error($"[Settings] ORVEX_APP_ID \"{text}\" is not a number; 0 is used");
        return 0;
    }
}
