/*
 * Tests when the second-chance bubble has something to show and which slots it fills. Its
 * leaderboard slot needs both a board, described by LeaderboardController.Info, and a score of
 * that board's kind on the level's ScoreObjective. The tests set these two by hand, build a bubble
 * from bare elements and then ask it for NeedShow, its slots or its drawn content. Info is static
 * and outlives a test, so the tests that set it clear it in a finally block.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Leaderboards;
using Velmora.State.TransformationEvent;
using Velmora.Tests.TransformationCore;
using Velmora.UI;
using static Velmora.Tests.UI.UiBuild;

namespace Velmora.Tests.LeaderboardsWindow;

/// <summary>The leaderboard's slot of the second-chance bubble: the points the level would bring the running board.</summary>
public sealed class SecondChanceBubbleTests : LeaderboardWindowStage
{
    private static SecondChanceBubble Bubble()
    {
        var bubble = Element("Bubble", null).AddComponent<SecondChanceBubble>();
        bubble.icons = Resources.Load<ObjectivesAssetBase>(ObjectivesAssetBase.DefaultPath);
        bubble.bubble_go = Element("Body", bubble.Transform);
        // Two slots are made so that a bubble with one entry has a spare one, which must end up
        // hidden.
        for (int i = 0; i < 2; i++)
        {
            var slot = Element($"Slot {i}", bubble.bubble_go.Transform).AddComponent<SecondChanceBubbleSlot>();
            slot._srite = Element("Icon", slot.Transform).AddComponent<Image>();
            slot._textGo = Element("Count", slot.Transform).AddComponent<Text>();
            bubble.slotsComponent.Add(slot);
        }
        return bubble;
    }

    [Fact]
    public void WithoutARunningBoardTheBubbleHasNothingToSay() => Assert.False(Bubble().NeedShow);

    [Fact]
    public void ARunningBoardShowsTheLevelsPointsOfItsKindAndNothingWhileTheLevelHasNone()
    {
        StartBoard(TopTen());
        // The board's type selects the score that counts: a Smile board reads SmileScore.
        LeaderboardController.Info = new LeaderboardInfo { id = BoardId, type = LeaderboardType.Smile };
        try
        {
            var objective = ObjectivesController.Instance!.ScoreObjective!;
            // A running board with zero points adds no slot, so the bubble stays away.
            objective.SmileScore = 0;
            Assert.False(Bubble().NeedShow);

            objective.SmileScore = 12;
            var bubble = Bubble();
            Assert.True(bubble.NeedShow);
            Assert.True(bubble.ShowIfNecessary());

            var slot = bubble.slotsComponent[0];
            Assert.Equal("12", slot._textGo!.Value);
            // The picture is looked up by the objective type that matches the board's type, in the
            // same icon asset the bubble was given.
            Assert.Equal(bubble.icons!.Get(ObjectiveType.Smile)!.sprite, slot._srite!.Sprite!.Name);
            Assert.False(bubble.slotsComponent[1].GameObject.ActiveSelf);
        }
        finally
        {
            LeaderboardController.Info = null;
        }
    }

    [Fact]
    public void TheBoardsSlotComesAfterTheTransformationEventsCoins()
    {
        StartBoard(TopTen());
        LeaderboardController.Info = new LeaderboardInfo { id = BoardId, type = LeaderboardType.Smile };
        var transformation = TransformationRig.Made(GameState.Instance!);
        try
        {
            var now = TransformationEventController.ServerTime;
            // The event runs from an hour before the current server time to seven days after it,
            // so it is active when the slots are collected.
            transformation.Load(TransformationRig.Records(TransformationRig.CalendarId, now.AddHours(-1), now.AddDays(7)));
            ObjectivesController.Instance!.ScoreObjective!.SmileScore = 12;
            var bubble = Bubble();
            // The coins slot carries this template object, and the assertion below recognises the
            // slot by that same instance.
            bubble.transformationEventTemplate = Element("Coins template", null, active: false);

            var slots = bubble.GetSlotsInfo();

            // Both sources contribute: the event's slot comes first, then the board's slot with
            // the 12 points.
            Assert.Equal(2, slots.Count);
            Assert.Same(bubble.transformationEventTemplate, slots[0].template);
            Assert.Equal("12", slots[1].text);
        }
        finally
        {
            transformation.Reset();
            LeaderboardController.Info = null;
        }
    }
}
