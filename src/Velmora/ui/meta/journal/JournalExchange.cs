namespace Velmora.UI;

/// <summary>The crystals that make up coins short at a location's rate of coins per crystal.</summary>
public static class JournalExchange
{
    /// <summary>
    /// floor((lack - 0.1) / rate) + 1 in single precision: just enough whole crystals, so an exact multiple asks for
    /// no extra one. Null below a rate of one, where there is no sound exchange.
    /// </summary>
    public static int? CrystalsFor(int lack, int rate)
    {
        if (rate < 1)
            return null;
        return (int)MathF.Floor((lack - 0.1f) / rate) + 1;
    }
}
