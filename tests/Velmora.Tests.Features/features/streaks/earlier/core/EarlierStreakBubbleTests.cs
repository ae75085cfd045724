/*
 * Checks that the second-chance bubble offers a slot only while an earlier streak is running where
 * the player is. Each case's setup brings the streak into one state, then a bare
 * SecondChanceBubble is asked for its slots. The slot's picture must be the one named by the
 * content written for the test.
 */
using Velmora.Engine.Resources;
using Velmora.State.StreakEvent;
using Velmora.Tests.App;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;
using Velmora.UI;
using static Velmora.Tests.EarlierStreakCore.EarlierStreakStage;
using Velmora.State.WinStreak;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>The earlier streak's slot of the second-chance bubble: the reward picture of the streak the level would lose.</summary>
public sealed class EarlierStreakBubbleTests : GameStateTest
{
    private const string Trophy = "art/hud/badge";

    /// <summary>
    /// Names the badge as the small reward picture of "Sports". As a static field it is written
    /// before the constructor hands the folder's root to the base class.
    /// </summary>
    private static readonly ContentFolder Art = ContentFolder.WithTestContent()
        .Write(ResourcesContentProvider.Folder + "Sports.json", $$"""{ "content": { "rewardSpriteSmall": { "asset": "{{Trophy}}" } } }""");

    public EarlierStreakBubbleTests() : base(Art.Root) => Start(new ManualClock(), optional: [Optional()]);

    public static TheoryData<Case<(Action Setup, bool Slot)>> Streaks => Case.Table<(Action, bool)>(new()
    {
        ["no streak"] = (() => Install(EarlierStreakHotel.FirstStart), false),
        ["a running streak"] = (() => Started(), true),
        ["a streak left behind in another hotel"] = (() =>
        {
            // The streak is begun first and then left by reaching level 2 in location 1; the slot
            // is expected gone once loading was shown.
            Started();
            Reach(2, location: 1);
            LoadingShown();
        }, false),
    });

    [Theory]
    [MemberData(nameof(Streaks))]
    public void TheBubbleShowsTheRunningStreaksRewardPicture(Case<(Action Setup, bool Slot)> row)
    {
        row.Data.Setup();
        var bubble = new Velmora.Engine.GameObject("Bubble").AddComponent<SecondChanceBubble>();

        var slots = bubble.GetSlotsInfo();

        Assert.Equal(row.Data.Slot, slots.Count == 1);
        if (row.Data.Slot)
            Assert.Equal(Resources.Load<Texture>(Trophy)!.Whole, slots[0].sprite);
        // The slot must agree with the controller: present exactly when it has an active streak
        // configuration.
        Assert.Equal(row.Data.Slot, WinStreakController.Instance!.ActiveStreakConfig != null);
    }
}
