using System.Text.RegularExpressions;

namespace Velmora;

/// <summary>Shortens the prices that stores write for products.</summary>
public static partial class ProductUtility
{
    private static readonly string[] Separators = [",", "."];

    /// <summary>
    /// Drops a zero fraction from a price: "$5.00" becomes "$5" and "1 234,50 €" becomes "1 234,5 €", while "$4.99"
    /// and "¥1,200" (a thousands separator, not a fraction) stay as they are.
    /// </summary>
    public static string TrimPrice(string price)
    {
        string number = NotOfANumber().Replace(price, string.Empty).Trim();
        foreach (string separator in Separators)
        {
            for (int digit = 0; digit <= 9; digit++)
            {
                if (!number.EndsWith(string.Format("{0}{1}0", separator, digit), StringComparison.Ordinal))
                    continue;
                string shortened = number[..^(digit == 0 ? 3 : 1)];
                return price.Replace(number, shortened, StringComparison.Ordinal);
            }
        }
        return price;
    }

    [GeneratedRegex("[^0-9\\,\\.\\xA0\\' ']")]
    private static partial Regex NotOfANumber();
}
