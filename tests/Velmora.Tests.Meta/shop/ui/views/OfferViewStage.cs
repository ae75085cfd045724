using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.OfferViews;

/// <summary>
/// The started game state with the real offer window and offer reject window, opened over contents of the tests'
/// own documents: the views no offer of this configuration names are driven through the window that hosts them.
/// </summary>
public abstract class OfferViewStage : WindowTest, IDisposable
{
    public const string TitleKey = "fixture_title";

    protected OfferViewStage()
    {
        Add<OfferWindow>();
        Add<OfferRejectWindow>();
        Test.RunFrames(5);
    }

    private static void Add<T>() where T : Component
    {
        var registration = WindowRegistry.Find(typeof(T).Name)!;
        WindowManager.AddWindow<T>(registration.Name, registration.ResourcePath);
    }

    protected LogCapture Log { get; } = new();

    public new void Dispose()
    {
        Log.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static AssetDocument Document(string source, string json) =>
        AssetDocument.Parse(source, json) ?? throw new InvalidOperationException(source + " does not parse");

    protected static Velmora.State.Offer MakeOffer(EnumOfferProto proto = EnumOfferProto.Cheap, int index = 2, params Reward[] rewards) =>
        new(index, "velmora.fixture." + index, EnumBillingGoodsGroup.CatStreak, EnumBillingTableGrade.MIDDLE,
            new ProductDefinition(index, "velmora.fixture." + index, 0, "$1.99", "USD", EnumBillingGoodsGroup.CatStreak, 0, 0, rewards), null, "fixture", proto);

    /// <summary>The offer window opened through the manager with the view and settled.</summary>
    protected OfferWindow Open(IOfferView view)
    {
        WindowManager.ShowWindow<OfferWindow>(window => window.Show(view));
        return WaitShown<OfferWindow>();
    }

    protected T WaitShown<T>() where T : Component
    {
        WindowController? controller = null;
        Test.RunUntil(() => (controller = Controller<T>()) is { State: WindowController.WindowState.Shown }, what: typeof(T).Name + " shown");
        return controller!.GameObject.GetComponent<T>()!;
    }

    protected void WaitHidden<T>() where T : Component =>
        Test.RunUntil(() => Controller<T>() is null or { State: WindowController.WindowState.Hidden }, what: typeof(T).Name + " hidden");

    protected int Lines(string fragment) => Log.Lines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>A view of the given offers whose content is the given document.</summary>
    protected sealed class FixtureOfferView(AssetDocument? sample, params IOffer[] offers) : IOfferView
    {
        public EnumOfferProto ProtoId => offers.Length > 0 ? offers[0].OfferProtoId : EnumOfferProto.None;

        public string WindowTitleKey => TitleKey;

        public AssetDocument? ViewSample => sample;

        public IReadOnlyList<IOffer> GetOffers() => offers;
    }
}
