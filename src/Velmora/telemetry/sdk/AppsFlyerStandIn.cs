using Velmora.Engine;

namespace Velmora.Sdk;

/// <summary>
/// The attribution SDK and its ad-revenue module on the desktop. Its start request is answered from a thread of its
/// own, as the real SDK's network callbacks are, so listeners must carry the answer to the main thread themselves.
/// The dev key is taken but never kept: the record holds only whether one was given.
/// </summary>
public sealed class AppsFlyerStandIn
{
    /// <summary>The plugin's name and version, as its answers name it.</summary>
    public const string Plugin = "AppsFlyerDesktop 1.0.0";

    private readonly AppsFlyerStandInOptions options;

    private AppsFlyerStandIn(AppsFlyerStandInOptions options) => this.options = options;

    public static AppsFlyerStandIn Current => World.Current.Service(static _ => new AppsFlyerStandIn(new AppsFlyerStandInOptions()));

    /// <summary>Raised with the status code of a request's answer, on the SDK's own thread.</summary>
    public event Action<int>? OnRequestResponse;

    public bool IsDebug { get; private set; }

    public bool AdRevenueDebug { get; private set; }

    public string? AppId { get; private set; }

    public bool HasDevKey { get; private set; }

    public bool Started { get; private set; }

    public bool AdRevenueStarted { get; private set; }

    public CallRecord<string> Calls { get; } = new();

    public CallRecord<AdRevenue> Revenues { get; } = new();

    /// <summary>The answer thread of the last start, for a test that waits for it.</summary>
    public Thread? LastAnswer { get; private set; }

    public static AppsFlyerStandIn Install(World world, AppsFlyerStandInOptions options) =>
        StandInService.Install(world, _ => new AppsFlyerStandIn(options));

    public void SetIsDebug(bool isDebug)
    {
        Calls.Add("setIsDebug");
        IsDebug = isDebug;
    }

    public void InitSdk(string devKey, string appId)
    {
        Calls.Add("initSDK");
        HasDevKey = devKey.Length > 0;
        AppId = appId;
    }

    public void StartSdk()
    {
        Calls.Add("startSDK");
        Started = true;
        int status = options.StartStatusCode;
        var answer = new Thread(() => OnRequestResponse?.Invoke(status)) { IsBackground = true, Name = "attribution answer" };
        LastAnswer = answer;
        answer.Start();
    }

    public void SetAdRevenueDebug(bool isDebug)
    {
        Calls.Add("adRevenue.setIsDebug");
        AdRevenueDebug = isDebug;
    }

    public void StartAdRevenue()
    {
        Calls.Add("adRevenue.start");
        AdRevenueStarted = true;
    }

    public void LogAdRevenue(AdRevenue revenue) => Revenues.Add(revenue);
}
