using game;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged. Keeps a static instance of its own.</summary>
public sealed class AdsController : IStateController
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.ads_state, (d, v) => d.ads_state = v),
        SaveSlice.Of(d => d.ads, (d, v) => d.ads = v),
        SaveSlice.Of(d => d.interstitial, (d, v) => d.interstitial = v),
        SaveSlice.Of(d => d.offerwall, (d, v) => d.offerwall = v),
    ];

    private readonly PassThroughStore store = new(Slices, NewGame);

    public AdsController(GameState owner) : base(owner) => Instance = this;

    public static AdsController? Instance { get; private set; }

    /// <summary>The manager of rewarded ads; another manager may take its place, as a fake does in tests.</summary>
    public AdManager Ad { get; set; } = new();

    public ShowcaseManager Showcase { get; } = new();

    /// <summary>The offer wall; another may take its place, as a fake does in tests.</summary>
    public OfferwallManager Offerwall { get; set; } = new();

    /// <summary>The manager of interstitials; another manager may take its place, as a fake does in tests.</summary>
    public InterstitialAdManager Interstitial { get; set; } = new();

    public override string debugName => nameof(AdsController);

    public override void Save(uint playerId, DataGame data) => store.Save(data);

    public override void Load(DataGame data) => store.Load(data);

    public void Release() => Instance = null;

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.ads_state.day_ad_available = TimeUtils.ConvertToUnixTimestamp(DateTime.Now.Date);
    }
}
