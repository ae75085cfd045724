using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Builds the offer window's content from the view's own document and hands the offer to the view script it carries,
/// the first in a fixed order when it carries several; a content with none is shown as it is.
/// The window is cached, so the content of an earlier showing goes first: left in place it would stay under the new
/// one with its buttons still live.
/// </summary>
public sealed class OfferWindowContentFactory
{
    private WindowController? controller;

    public GameObject? Current { get; private set; }

    public void SetController(WindowController? controller) => this.controller = controller;

    public void Create(IOfferView offerView)
    {
        if (Current != null && !Current.IsDestroyed)
            EngineObject.Destroy(Current);
        Current = null;
        if (controller == null || offerView.ViewSample is not { } sample)
        {
            EngineLog.Error("[OfferWindow] No content for offer " + offerView.ProtoId + ": the window or its view sample is missing");
            return;
        }
        Current = AssetLoader.Of(controller.GameObject.World).Instantiate(sample, controller.Transform);
        if (Current != null)
            Init(Current, offerView);
    }

    private void Init(GameObject copy, IOfferView offerView)
    {
        Action hide = () => controller?.Hide();
        if (copy.GetComponent<OfferStandartView>() is { } standard)
        {
            var offers = offerView.GetOffers();
            if (offers.Count == 0)
                return;
            if (offerView is IOfferTimeView { TimeLifeOffer: { } life })
                standard.SetTimeLifeOffer(life);
            standard.Init(offers[0], offerView.WindowTitleKey, hide);
            if (standard.ShowSound != AudioEvent.Unknown && controller != null)
                controller.ShowSounds = standard.ShowSound;
        }
        else if (copy.GetComponent<OfferChoiceView>() is { } choice)
        {
            choice.Init(offerView, hide);
        }
        else if (copy.GetComponent<FailOfferView>() is { } fail)
        {
            fail.Init(offerView, controller);
        }
        else if (copy.GetComponent<AdsOfferView>() is { } ads)
        {
            ads.Init(offerView, hide);
        }
        else if (copy.GetComponent<CatStreakMagnifierOfferView>() is { } magnifier)
        {
            magnifier.Init(offerView, hide);
        }
    }
}
