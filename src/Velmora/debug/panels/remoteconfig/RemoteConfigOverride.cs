/*
 * Parses override text by the runtime type of the received value and stores it in the decorator
 * under that type. The result tells the caller whether anything was stored.
 */
using System.Globalization;
using Velmora.Configs;

namespace Velmora.UI;

/// <summary>An override typed for a key, read as the type of the key's received value; text of the wrong kind stores nothing.</summary>
public static class RemoteConfigOverride
{
    public static bool TryStore(ConfigOverrideDecorator decorator, string key, object received, string text)
    {
        switch (received)
        {
            // For a key received as an int, "12" is stored as the number 12, while "12.5" or an
            // overflowing number returns false and leaves the decorator untouched.
            case int:
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
                    return false;
                decorator.SetFakeValue(key, whole);
                return true;
            case long:
                if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long big))
                    return false;
                decorator.SetFakeValue(key, big);
                return true;
            case float:
                // The invariant culture makes the point the decimal sign on every device.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
                    return false;
                decorator.SetFakeValue(key, number);
                return true;
            // Strings and types without a case, bool among them, are stored as the typed text and
            // cannot fail parsing.
            default:
                decorator.SetFakeValue(key, text);
                return true;
        }
    }
}
