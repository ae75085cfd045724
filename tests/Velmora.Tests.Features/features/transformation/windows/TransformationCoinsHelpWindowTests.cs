/*
 * Opens the coins help window over a running event and checks its texts, art and ways of closing.
 * The promotion is set before the window opens, or removed while it is open, to see both the first
 * look and the live change. The closing tests end the event or tap Play, then run frames until the
 * window's controller reports it hidden.
 */
using Velmora.Engine.Localization;
using Velmora.UI;
using static Velmora.UI.TransformationEventCoinsHelpWindow;

namespace Velmora.Tests.TransformationWindows;

/// <summary>The coins help window on its document, in each state, with and without a promotion.</summary>
public sealed class TransformationCoinsHelpWindowTests : TransformationScreensStage
{
    /// <summary>
    /// Runs after the base constructor has made the controller, and again for every test and theory
    /// row, so each starts from a freshly loaded event with 5 coins.
    /// </summary>
    public TransformationCoinsHelpWindowTests() => Event(coins: 5);

    /// <summary>State, promotion factor (0 for none), then the title term, its height, the description term.</summary>
    public static TheoryData<WindowStateEnum, int, string, float, string> Looks => new()
    {
        { WindowStateEnum.Default, 0, TitleDefaultLocaleKey, PositionTitleDefault, DescriptionDefaultLocaleKey },
        { WindowStateEnum.Default, 3, TitlePromoLocaleKey, PositionTitlePromo, DescriptionPromoLocaleKey },
        { WindowStateEnum.NotEnoughtCoins, 0, TitleNotEnoughtLocaleKey, PositionTitleDefault, DescriptionDefaultLocaleKey },
        // Short of coins during a promotion: the title says so, the rest tells of the promotion.
        { WindowStateEnum.NotEnoughtCoins, 3, TitleNotEnoughtLocaleKey, PositionTitlePromo, DescriptionPromoLocaleKey },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheTitleDescriptionAndArtFollowTheStateAndThePromotion(WindowStateEnum state, int factor, string title, float titleY, string description)
    {
        // Factor 0 means no promotion is set at all. A promotion has to be in place before Show,
        // because the checks read the look the window opens with.
        if (factor > 0)
            Promotion(factor);
        var window = Show<TransformationEventCoinsHelpWindow>(w => w.Show(state));

        Assert.Equal(title, window._title!.Term);
        Assert.Equal(titleY, window._title.Transform.LocalPosition.Y);
        Assert.Equal(description, window._description!.Term);
        // Exactly one piece of art may be on: factor 0 expects (true, false) and factor 3 expects
        // (false, true).
        Assert.Equal((factor == 0, factor > 0), (window._artDefault!.ActiveSelf, window._artWithPromo!.ActiveSelf));
        if (factor > 0)
        {
            // These texts are written for factor 3, the only promotion in Looks; a row with
            // another factor would need them derived from it.
            Assert.Equal("x3", window._promoFactor!.Value);
            Assert.Equal("3", window._localizationParamsManager!.GetParameterValue(LocalizationParameterKey));
        }
    }

    [Fact]
    public void TheEndOfThePromotionSwitchesTheOpenWindowToTheDefaultLook()
    {
        Promotion(3);
        var window = Show<TransformationEventCoinsHelpWindow>(w => w.Show(WindowStateEnum.Default));

        // No frame runs between this call and the checks, so the window has to change its look
        // while the status event is being handled.
        NoPromotion();

        Assert.Equal(TitleDefaultLocaleKey, window._title!.Term);
        Assert.True(window._artDefault!.ActiveSelf);
        Assert.False(window._artWithPromo!.ActiveSelf);
    }

    [Fact]
    public void TheEndOfTheEventClosesTheWindow()
    {
        var window = Show<TransformationEventCoinsHelpWindow>(w => w.Show(WindowStateEnum.Default));

        // Only the event is fired; the loaded records still describe a running event, so the
        // closing has to come from the window's reaction to it.
        Velmora.Events.EventManager.Fire(new Velmora.Events.TransformationEventEnded());
        Test.RunUntil(() => !window.WindowController!.IsVisible && window.WindowController.State == Velmora.UI.WindowController.WindowState.Hidden, what: "the help closed");
    }

    [Fact]
    public void PlayClosesTheWindowAndStartsTheNextLevel()
    {
        // The starter is placed before the tap so that Play finds one to run, and it is checked
        // only after the window has hidden.
        var starter = PlaceLevelStarter();
        var window = Show<TransformationEventCoinsHelpWindow>(w => w.Show(WindowStateEnum.Default));

        Test.Click(PathOf(window, "Play"));

        Test.RunUntil(() => window.WindowController!.State == Velmora.UI.WindowController.WindowState.Hidden, what: "the help closed");
        Assert.True(starter.IsRunning, "the level start runs");
    }
}
