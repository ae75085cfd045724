/*
 * Checks when a won level makes a chapter chest pending, what the chest pays, and how it lives
 * through restarts and a broken save. Win books a level's start and its win directly, with no
 * orders or guests played. ChapterChestController then looks at the position after the won level,
 * and the tests read the outcome through IsRewardTime and GetRewardInfo or collect it with
 * GainReward. Some tests first edit the loaded chapter's rewards or dialogues, which must happen
 * before the win that is to find them.
 */
using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Meta;

/// <summary>
/// The chests of the first hotel's chapters, won in the started game: its first chapter holds levels 0 to 2 with a
/// chest of 50 coins at the last, the second (levels 3 and 4) repeats and holds none.
/// </summary>
public sealed class ChapterChestTests : MetaTest
{
    private static ChapterChestController Chests => ChapterChestController.Instance!;

    /// <summary>
    /// Looked up on each use, so after a restart it gives the chapter of the newly started game.
    /// </summary>
    private static ChapterInfo FirstChapter => ConfsController.Instance!.FindChapterInfo(new LevelId(0, 0, 0))!;

    /// <summary>Plays the level of the first hotel and wins it, as the level's end books a win.</summary>
    private static void Win(int level)
    {
        Progress.DebugSetLevel(new LevelId(0, 0, level));
        // The level is started before it is completed, as in play; the jump above only selects it.
        LevelDataController.Instance!.StartLevel();
        LevelDataController.Instance.CompleteLevel(LevelResultEnum.Win);
    }

    public sealed record Won(int[] Levels, bool Pending, int Position);

    /// <summary>
    /// Position is the won level plus one when a chest waits there, so level 2 gives 3, and 0 when
    /// none does. In the last row the win of level 3 clears the chest left by level 2.
    /// </summary>
    public static TheoryData<Case<Won>> Wins => Case.Table<Won>(new()
    {
        ["the chapter's first level"] = new([0], false, 0),
        ["its second level"] = new([1], false, 0),
        ["its last level, whose next position carries the chest"] = new([2], true, 3),
        ["a level of the repeating chapter"] = new([3], false, 0),
        ["a win without a chest after one with a chest drops it"] = new([2, 3], false, 0),
    });

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWinMakesTheChestOfTheNextChapterPositionPending(Case<Won> row)
    {
        foreach (int level in row.Data.Levels)
            Win(level);

        // A chest object comes back even when none is pending; it then has level 0 and no coins.
        var chest = Chests.GetRewardInfo(out bool big);
        Assert.Equal(row.Data.Pending, Chests.IsRewardTime);
        Assert.Equal((row.Data.Position, row.Data.Pending, row.Data.Pending ? 50 : 0), (chest!.Level, big, chest.Content.Coins));
    }

    [Fact]
    public void AWonChestSurvivesARestartPaysOnceAndLeavesTheConfigurationAsItIs()
    {
        using var coins = new Recorded<Coins_CountChange>();
        Win(2);
        // The pending chest is kept apart from the chapter's configuration, whose entry must not
        // be switched on by the win.
        Assert.False(FirstChapter.Rewards[0].Active, "the chapter's own entry");

        Restart(TimeSpan.FromHours(1));
        Assert.True(Chests.IsRewardTime, "pending after the restart");
        int before = Coins;
        Chests.GainReward();
        // The second call must pay nothing, as the first one has used up the chest.
        Chests.GainReward();

        Assert.Equal(before + 50, Coins);
        // Only changes of 50 are looked at, so other coin changes do not disturb the count of
        // chest payments.
        Assert.Equal(["present"], coins.Events.Where(e => e.Diff == 50).Select(e => e.Reason));
        Assert.False(Chests.IsRewardTime);
        Restart(TimeSpan.FromHours(1));
        Chests.GainReward();
        // A third try after another restart neither pays nor counts: the balance and the saved
        // counter stay at one chest.
        Assert.Equal((before + 50, 1u, false), (Coins, Saved().chapter_chest.rewards_collected, Chests.IsRewardTime));
        Assert.False(FirstChapter.Rewards[0].Active, "the chapter's own entry after the restart");
    }

    [Theory]
    [InlineData(1, false, 20)]
    [InlineData(2, true, 50)]
    public void OnlyTheChaptersLastChestIsBig(int level, bool big, int coins)
    {
        // Put in front of the chapter's own chest at position 3, so the list stays in level order.
        // Winning level 1 leads to position 2 and the small chest of 20; winning level 2 leads to
        // position 3 and the big one of 50.
        var early = new ProgressRewardInfo(FirstChapter) { Level = 2 };
        early.Content.Coins = 20;
        FirstChapter.Rewards.Insert(0, early);

        Win(level);

        var chest = Chests.GetRewardInfo(out bool isBig);
        Assert.Equal((true, big, coins), (Chests.IsRewardTime, isBig, chest!.Content.Coins));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AWinQueuesTheChaptersDialoguesOfTheNextPosition(int level, bool queued)
    {
        // The chapter's own dialogues are removed, so only the one added at position 2 can be
        // queued.
        FirstChapter.Dialogues.Clear();
        FirstChapter.Dialogues.Add(new DialogueInfo(FirstChapter) { Level = 2, DialogueName = "hostess_greets" });
        // The menu must exist before the win, as the win marks the dialogue on its generator.
        var menu = new GameObject("MainMenu").AddComponent<MainMenuController>();

        Win(level);

        Assert.Equal(queued, menu.ShowDialogueGenerator.IsRequired);
    }

    [Fact]
    public void OnlyADebugDeviceSetsAChest()
    {
        var chest = new ProgressRewardInfo { Level = 1, Active = true };
        Chests.SetDebugReward(chest);
        // On an ordinary device the call is ignored, with no exception.
        Assert.False(Chests.IsRewardTime);

        DebugDevice.Make(Test.World);
        Chests.SetDebugReward(chest);
        Assert.Same(chest, Chests.GetRewardInfo(out _));
    }

    /// <summary>A stored chest whose reward names a type twice fails its load: the game starts, and the file stays as it was.</summary>
    [Fact]
    public void AStoredChestRepeatingARewardTypeIsLoggedAndTheSaveKeptAsItWas()
    {
        // Opened before the start, because the error is logged while the save loads.
        using var log = new LogCapture();
        StartFrom(data => data.chapter_chest.reward_content = """{"rewards":[{"type":"coins","amount":5},{"type":"coins","amount":7}]}""");
        byte[] stored = File.ReadAllBytes(SavePath);

        Assert.Contains(log.Errors, line => line.Contains("chapter_chest", StringComparison.Ordinal) && line.Contains("'coins' is repeated", StringComparison.Ordinal));
        GameState.Instance!.SaveNow();
        // An explicit save after the failed load must leave the file byte for byte the same, or
        // the player's stored data would be overwritten.
        Assert.Equal(stored, File.ReadAllBytes(SavePath));
    }
}
