using System.Globalization;

namespace Velmora.Services;

/// <summary>A secret as the log may show it: enough to tell two apart, never enough to use.</summary>
public static class SecretText
{
    private const int Shown = 2;

    public static string Mask(string secret) =>
        secret.Length <= 2 * Shown
            ? new string('*', secret.Length)
            : string.Create(CultureInfo.InvariantCulture, $"{secret[..Shown]}…({secret.Length} chars)");
}
