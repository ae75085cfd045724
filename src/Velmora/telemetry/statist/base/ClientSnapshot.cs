/*
 * Gathers in one call the registration, purchase, segment and build values that the
 * SvEventClientBase constructor copies into its fields. Take runs one private reader per group of
 * values; a reader whose source is null logs an error and returns zeros or empty text instead of
 * throwing. The store's currency code goes through NormaliseCurrency on the way. The result is
 * immutable, so later changes in the game do not reach it.
 */
using System.Globalization;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Session;
using Velmora.Utils;

namespace Corvane.Rozevez.Events;

/// <summary>
/// What a client event reads of the game the moment it is built. A missing controller leaves its fields at 0 or
/// empty with one log line, because statistics must never stop the game.
/// </summary>
internal readonly record struct ClientSnapshot(
    uint RegTime, uint PaymentsCount, float Ltv, string UserCurrency, uint TableId, string Country, string AbGroup,
    string ClientVersion, uint CurrentPlatform, uint Tier, uint Magnate)
{
    public static ClientSnapshot Take()
    {
        uint regTime = ReadRegTime();
        var (payments, ltv, currency) = ReadPurchases();
        uint tableId = (uint)(ConfigBilling.CurentBillingTable?.Grade ?? 0);
        string country = Velmora.Services.Services.Instance.Country;
        string abGroup = Velmora.State.ABTest.ABTestNewBeginning.TestGroupValue;
        var (tier, magnate) = ReadSegments();
        return new ClientSnapshot(regTime, payments, ltv, currency, tableId, country, abGroup, Settings.GAME_VERSION,
            (uint)Platform.Get(), tier, magnate);
    }

    private static uint ReadRegTime()
    {
        // The unchecked cast wraps a value outside uint's range instead of throwing, so a signed
        // -1 would be sent as 4294967295.
        if (SessionController.Instance is { } session)
            return unchecked((uint)session.RegTime);
        EngineLog.Error("EventClientBase: try fill reg_time but SessionController.Instance is null");
        return 0;
    }

    private static (uint Count, float Ltv, string Currency) ReadPurchases()
    {
        // Without the controller the currency is dropped too, though its code comes from another
        // class.
        if (PurchasesController.Instance is not { } purchases)
        {
            EngineLog.Error("EventClientBase: try fill payments_count but PurchasesController.Instance is null");
            return (0, 0f, string.Empty);
        }
        return (unchecked((uint)purchases.Count), purchases.Ltv, NormaliseCurrency(Corvane.OrvexPurchasing.OrvexPurchasing.CodeCurrency, ClientBaseOwner));
    }

    public const string ClientBaseOwner = "EventClientBase";

    /// <summary>
    /// The server wants an ISO code: the store's "other" means unknown, and longer codes are cut. The warning names
    /// the event kind that met the code.
    /// </summary>
    public static string NormaliseCurrency(string? code, string owner)
    {
        string currency = code ?? string.Empty;
        // The match ignores case, so "Other" also ends as empty text. The warning comes first,
        // while the variable still holds the code to report.
        if (string.Equals(currency, SvEventClientBase.OtherCurrencyTag, StringComparison.OrdinalIgnoreCase))
        {
            WarnNotIso(owner, currency);
            currency = string.Empty;
        }
        // Three characters or fewer pass without a warning, null and empty text included; "EURO"
        // is logged whole, then cut to "EUR".
        if (currency.Length > SvEventClientBase.CurrencyCharsLimit)
        {
            WarnNotIso(owner, currency);
            currency = currency[..SvEventClientBase.CurrencyCharsLimit];
        }
        return currency;
    }

    private static void WarnNotIso(string owner, string code) =>
        EngineLog.Warning(string.Create(CultureInfo.InvariantCulture, $"{owner}: user_currency value is not ISO format [{code}]"));

    /// <summary>
    /// Both values come from one handler, so a failed lookup at either step zeroes the pair.
    /// </summary>
    private static (uint Tier, uint Magnate) ReadSegments()
    {
        if (Ioc.Get<IGeneralHandlerCollection>() is not { } handlers)
        {
            EngineLog.Error("EventClientBase: try fill tier and magnate, IGeneralHandlerCollection not found");
            return (0, 0);
        }
        if (handlers.GetHandler<SegmentationHandler>() is not { } segments)
        {
            EngineLog.Error("EventClientBase: try fill tier and magnate, SegmentationHandler not found");
            return (0, 0);
        }
        return ((uint)segments.GetPlayerTyr(), (uint)segments.GetMagnate());
    }
}
