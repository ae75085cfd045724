using game;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: keeps the saved ad state across runs. Keeps a static instance of its own.</summary>
public sealed class AdsController : IStateController
{
    private AdState.State? state;

    public AdsController(GameState owner) : base(owner) => Instance = this;

    public static AdsController? Instance { get; private set; }

    /// <summary>The manager of rewarded ads; another manager may take its place, as a fake does in tests.</summary>
    public AdManager Ad { get; set; } = new();

    public ShowcaseManager Showcase { get; } = new();

    /// <summary>The offer wall; another may take its place, as a fake does in tests.</summary>
    public OfferwallManager Offerwall { get; set; } = new();

    /// <summary>The manager of interstitials; another manager may take its place, as a fake does in tests.</summary>
    public InterstitialAdManager Interstitial { get; set; } = new();

    /// <summary>Made by <see cref="Init"/>, once every controller exists, so that its day is read from the game's clock.</summary>
    /// <exception cref="InvalidOperationException">Asked for before <see cref="Init"/>.</exception>
    public AdState.State State => state ?? throw new InvalidOperationException("[AdsController] the ad state is made by Init");

    public override string debugName => nameof(AdsController);

    public override void Init() => state = new AdState.State(Owner);

    public override void Save(uint playerId, DataGame data) => State.Save(playerId, data);

    public override void Load(DataGame data) => State.Load(data);

    public void Release() => Instance = null;
}
