using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.AdsCat;

/// <summary>
/// The booted game in its hotel menu on a clock the test moves, with the fixture cat placed in the hotel and, when
/// asked, the cat's controller listed among the game state's optional controllers before the game starts.
/// </summary>
public abstract class AdsCatStage : FlowStage
{
    protected AdsCatStage(bool withController) : this(withController, new ManualClock())
    {
    }

    private AdsCatStage(bool withController, ManualClock clock) : base(clock: clock, beforeBoot: world =>
    {
        if (withController)
            GameEnvironment.Of(world).OptionalControllers.Add(new OptionalController("ads_cat", state => new AdsCatController(state)));
    })
    {
        Clock = clock;
        Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true }, 20 * Second, "the menu's start-up activities done");
    }

    protected ManualClock Clock { get; }

    protected static AdsCatController? Controller => AdsCatController.Instance;

    /// <summary>The fixture cat made in the hotel, as the scene's loading would make it.</summary>
    protected AdsCatView PlaceCat()
    {
        var cat = Velmora.Engine.Resources.Resources.Instantiate("prefabs/FixtureAdsCat");
        Assert.NotNull(cat);
        Test.RunFrame();
        return cat!.GetComponent<AdsCatView>()!;
    }

    /// <summary>The player back in the hotel from a level.</summary>
    protected void ReturnToHotel()
    {
        EventManager.Fire(new Level_Out());
        Test.RunFrame();
    }

    /// <summary>The terms of the text bubbles up now.</summary>
    protected static List<string> SaidNow() =>
        EngineObject.FindObjectsOfType<BarkBubble>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.term).ToList();

    /// <summary>What the cat's ad bubble offers, when it is up.</summary>
    protected static AdsTooltipContent? Offer() =>
        EngineObject.FindObjectsOfType<BarkBubbleContent>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.tooltipContent as RecordingContentHolder)?.Content as AdsTooltipContent)
            .FirstOrDefault(c => c != null);

    /// <summary>The player presses the ad bubble's button and watches the cat's ad to its end.</summary>
    protected void WatchTheCatsAd()
    {
        var offer = Offer();
        Assert.NotNull(offer);
        offer!.CallbackPress();
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsCat, 1));
        Test.RunFrame();
    }
}
