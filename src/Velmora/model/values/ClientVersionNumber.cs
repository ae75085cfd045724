using System.Globalization;

namespace Velmora.State;

/// <summary>The build's version text as one number: major × 100000 + minor × 100 + patch ("24.0" is 2400000).</summary>
public static class ClientVersionNumber
{
    private static readonly uint[] PartWeights = [100000, 100, 1];

    /// <summary>
    /// Missing parts and parts beyond the patch count as 0 and are ignored. A part that is no number is
    /// reported as a non-fatal crash; the parts before it are kept and it and those after it count as 0.
    /// </summary>
    public static uint FromText(string? version)
    {
        var parts = (version ?? string.Empty).Split('.');
        uint number = 0;
        for (int i = 0; i < Math.Min(parts.Length, PartWeights.Length); i++)
        {
            if (!uint.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out uint part))
            {
                FirebaseController.LogException($"[ClientVersionNumber] part \"{parts[i]}\" of version \"{version}\" is not a number; counted as 0 with the parts after it", true);
                break;
            }
            number = unchecked(number + part * PartWeights[i]);
        }
        return number;
    }
}
