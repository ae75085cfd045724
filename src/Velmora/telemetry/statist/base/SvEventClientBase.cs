/*
 * Fills the shared client fields while an event is being constructed, first from one
 * ClientSnapshot, then through the data interfaces the concrete event implements.
 */
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>The fields every client event shares beyond identity: money, segmentation, version and platform.</summary>
public abstract class SvEventClientBase : SvEventClientBaseMini
{
    public const string OtherCurrencyTag = "other";
    public const int CurrencyCharsLimit = 3;

    public uint reg_time;
    public uint payments_count;
    public float ltv;
    public uint table_id;
    public string user_currency;
    public string country;
    public string ab_group;
    public string client_version;
    public uint current_platform;
    public uint tier;
    public uint magnate;

    protected SvEventClientBase()
    {
        var snapshot = ClientSnapshot.Take();
        reg_time = snapshot.RegTime;
        payments_count = snapshot.PaymentsCount;
        ltv = snapshot.Ltv;
        user_currency = snapshot.UserCurrency;
        table_id = snapshot.TableId;
        country = snapshot.Country;
        ab_group = snapshot.AbGroup;
        client_version = snapshot.ClientVersion;
        current_platform = snapshot.CurrentPlatform;
        tier = snapshot.Tier;
        magnate = snapshot.Magnate;
        // This reaches the derived class's fill methods before any derived constructor body has
        // run. Such overrides must not rely on values set there, and a derived constructor that
        // assigns the same fields overwrites the filled ones.
        StatistHelper.FillInterfaceProperties(this);
    }
}
