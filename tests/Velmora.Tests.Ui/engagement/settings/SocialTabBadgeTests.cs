/*
 * Starts the game, moves the player with the progress controller's debug call and reads whether
 * the settings controller wants the badge. No window is opened here.
 */
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Settings;

/// <summary>The social tab's badge in a started game: due from the seventh level of the first hotel until it was seen.</summary>
public sealed class SocialTabBadgeTests : GameStateTest
{
    /// <summary>
    /// Indexes count from zero, so level 6 is the seventh. A later value in either of the first two
    /// positions makes the badge due even at level 0.
    /// </summary>
    public static TheoryData<LevelId, bool> Levels => new()
    {
        { new LevelId(0, 0, 5), false },
        { new LevelId(0, 0, 6), true },
        { new LevelId(0, 1, 0), true },
        { new LevelId(1, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBadgeFollowsTheLevelReached(LevelId level, bool badge)
    {
        Start();
        var settings = Ioc.Get<SettingsController>()!;

        ProgressController.Instance!.DebugSetLevel(level);

        Assert.Equal(badge, settings.IsNeedShowSoicalTabNatification);
    }

    [Fact]
    public void OnceSeenTheBadgeStaysAwayAtLaterLevels()
    {
        Start();
        var settings = Ioc.Get<SettingsController>()!;
        var progress = ProgressController.Instance!;
        progress.DebugSetLevel(new LevelId(0, 0, 6));

        // Level 7 would make the badge due by itself; the seen mark, kept as a passed tutorial,
        // must win.
        settings.SetSoicalTabNatificationShown();
        progress.DebugSetLevel(new LevelId(0, 0, 7));

        Assert.False(settings.IsNeedShowSoicalTabNatification);
        Assert.True(progress.IsTutorialPassed(SettingsController.SoicalTabNatificationKey));
    }
}
