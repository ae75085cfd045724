using System.Globalization;

namespace Velmora.Utils;

/// <summary>Whole numbers as the screens show them.</summary>
public static class NumericUtils
{
    private static NumberFormatInfo? numberFormatInfo;

    /// <summary>Groups of three digits split by one ordinary space, no decimals, "-" before negatives.</summary>
    private static NumberFormatInfo NumberFormatInfo => numberFormatInfo ??= new NumberFormatInfo
    {
        NumberGroupSeparator = " ",
        NumberDecimalDigits = 0,
    };

    public static string NumberFormat(int n) => n.ToString("n", NumberFormatInfo);

    /// <summary>The decimal digits of the number's magnitude; 0 has one digit.</summary>
    public static int DigitCount(int n)
    {
        ulong magnitude = (ulong)Math.Abs((long)n);
        int digits = 1;
        while (magnitude >= 10)
        {
            magnitude /= 10;
            digits++;
        }
        return digits;
    }
}
