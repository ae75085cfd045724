/*
 * Checks the transformation event's slot in the second-chance bubble against a started game. The
 * constructor starts the game, sets the level and makes the controller. Each case then loads event
 * records placed around the server time, may add a promotion or lose the level, and only then
 * builds a bubble by hand and asks it. The coins shown are compared with the configured base
 * points times the case's factor.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Tests.TransformationCore;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.Tests.UI.UiBuild;

namespace Velmora.Tests.TransformationPopups;

/// <summary>The event's slot of the second-chance bubble: the event coins that winning the level would bring.</summary>
public sealed class TransformationBubbleTests : GameStateTest, IDisposable
{
    private readonly TransformationEventController controller;

    public TransformationBubbleTests()
    {
        Start();
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        controller = TransformationRig.Made(GameState.Instance!);
    }

    /// <summary>
    /// Implemented again on the interface so that disposal through IDisposable lands here. The
    /// controller is reset first, and the plain call then reaches the inherited Dispose, not this
    /// method.
    /// </summary>
    void IDisposable.Dispose()
    {
        controller.Reset();
        Dispose();
    }

    private static int BasePoints => (int)ConfExtension.Store.Get<ConfTransformationEventMain>(TransformationRig.CalendarId).base_points_for_win;

    private static SecondChanceBubble Bubble()
    {
        var bubble = Element("Bubble", null).AddComponent<SecondChanceBubble>();
        bubble.transformationEventTemplate = Element("Coins template", null, active: false);
        bubble.bubble_go = Element("Body", bubble.Transform);
        var slot = Element("Slot", bubble.bubble_go.Transform).AddComponent<SecondChanceBubbleSlot>();
        slot._srite = Element("Icon", slot.Transform).AddComponent<Image>();
        slot._textGo = Element("Count", slot.Transform).AddComponent<Text>();
        bubble.slotsComponent.Add(slot);
        return bubble;
    }

    /// <summary>
    /// With 3 as the promotion's factor the coins are 3 times the base, not 2 times 3, so a
    /// promotion replaces the usual 2. A failure brings the factor down to 1 even while that
    /// promotion runs.
    /// </summary>
    public static TheoryData<bool, int, bool, int?> Moments => new()
    {
        // running, an active promotion's factor (0 for none), a failure on the location, then the factor of the coins shown
        { false, 0, false, null },
        { true, 0, false, 2 },
        { true, 3, false, 3 },
        { true, 3, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheSlotShowsWhatAWinWouldBringWhileTheEventRunsHere(bool running, int promotion, bool failed, int? factor)
    {
        var now = TransformationEventController.ServerTime;
        controller.Load(running
            ? TransformationRig.Records(TransformationRig.CalendarId, now.AddHours(-1), now.AddDays(7))
            : TransformationRig.Records(TransformationRig.CalendarId, now.AddDays(-2), now.AddHours(-1)));
        if (promotion > 0)
            controller.SetPromotions([new TransformationEventController.Promotion(now.AddHours(-1), now.AddHours(1), promotion)]);
        if (failed)
            ProgressController.Instance!.SetLevelLose();

        var bubble = Bubble();

        Assert.Equal(factor != null, bubble.NeedShow);
        if (factor == null)
            return;
        Assert.True(bubble.ShowIfNecessary());
        var slot = bubble.slotsComponent[0];
        Assert.Equal((factor * BasePoints).ToString(), slot._textGo!.Value);
        // The slot must hold a copy of the template, so the suffix that instantiating adds to the
        // name is stripped before comparing.
        Assert.Equal("Coins template", slot.Instance!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim());
    }
}
