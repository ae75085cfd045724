using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.AdSurfaces;

/// <summary>A started game with a fake ad network and ad buttons built in code on a canvas, online or offline as the test says.</summary>
public abstract class AdSurfaceStage : WindowTest
{
    protected AdSurfaceStage()
    {
        GameAds = Velmora.State.AdsController.Instance!.Ad;
        Ads = FakeAds.Install();
        UiBuild.LoadTerms(Test);
    }

    protected FakeAds Ads { get; }

    /// <summary>The game's own ad manager, which the fake took the place of.</summary>
    protected Velmora.State.AdManager GameAds { get; }

    protected void SetOnline(bool online)
    {
        ReachabilityService.Of(Test.World).Set(online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        Test.RunFrames(2);
    }

    /// <summary>An ad button as its documents make it, pressable at first: a picture, a watch label, an optional cooldown label, a tooltip and the disabled view.</summary>
    protected static AdsButton NewAdsButton(Transform parent, bool withTimeLabel)
    {
        var root = UiBuild.Element("AdsButton", parent, active: false);
        var ads = root.AddComponent<AdsButton>();
        var image = root.AddComponent<Image>();
        ads.button = root.AddComponent<Button>();
        ads.button.TargetGraphic = image;
        ads.ButtonSpriteEnable = Resources.Load<Texture>("art/ui/button");
        ads.ButtonSpriteDisable = Resources.Load<Texture>("art/ui/slot");
        image.Sprite = ads.ButtonSpriteEnable?.Whole;
        ads.ButtonWatch = NewView("Watch", root.Transform);
        if (withTimeLabel)
            ads.ButtonTime = NewView("Time", root.Transform);
        ads.tooltip = root.AddComponent<TooltipSummoner>();
        // A pressable button starts with its tooltip off and its disabled font hidden, as its documents have it.
        ads.tooltip.Enabled = false;
        ads.interactableView = root.AddComponent<InteractableView>();
        root.SetActive(true);
        return ads;
    }

    protected static Canvas NewCanvas() => UiBuild.Canvas();

    private static ButtonView NewView(string name, Transform parent)
    {
        var view = UiBuild.Element(name, parent).AddComponent<ButtonView>();
        view.ButtonText = UiBuild.Label("Text", view.Transform);
        view.AlternativeText = UiBuild.Label("Alternative", view.Transform);
        view.AlternativeText.GameObject.SetActive(false);
        return view;
    }
}
