using Velmora.Game;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// Writes saves at the progress the meta screens need, for looking at them in the real window: run with
/// VELMORA_SEEDED_SAVES set to a folder (dotnet test --filter Category=SeededSaves) and each case leaves its game.dat
/// in a subfolder of that name. Without the variable the cases are skipped.
/// </summary>
[Trait("Category", "SeededSaves")]
public sealed class SeededSaveWriter
{

    public enum Progress
    {
        /// <summary>Past the daily bonus's lock with today's bonus waiting.</summary>
        DailyBonus,
        /// <summary>The first hotel at its last level, so the second hotel is ready in the chooser.</summary>
        TwoHotels,
        /// <summary>The first chapter's last level just won, its cup waiting in the reward window.</summary>
        ChapterCup,
    }

    private sealed class Seed : FlowStage
    {
        public Seed(int level, bool dailyBonusDue) : base(level: level, dailyBonusDue: dailyBonusDue)
        {
        }

        public void ToTheSecondHotel() => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 3));

        public void WinTheChaptersLastLevel()
        {
            PlayFromTheMenu();
            Session.GameEnd(true, false);
            var win = WaitForWindow<WinWindow>(10 * Second);
            Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        }

        public void WriteTo(string folder)
        {
            GameState.Instance!.SaveNow();
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(Test.DataPath, "game.dat"), Path.Combine(folder, "game.dat"), overwrite: true);
        }
    }

    [SeededSaveTheory]
    [InlineData(Progress.DailyBonus)]
    [InlineData(Progress.TwoHotels)]
    [InlineData(Progress.ChapterCup)]
    public void WritesTheSave(Progress progress)
    {
        string root = SeededSaveTheoryAttribute.Folder;
        using var seed = new Seed(progress == Progress.ChapterCup ? FlowStage.LevelIndex : 3, progress == Progress.DailyBonus);
        if (progress == Progress.TwoHotels)
            seed.ToTheSecondHotel();
        if (progress == Progress.ChapterCup)
            seed.WinTheChaptersLastLevel();
        seed.WriteTo(Path.Combine(root, progress.ToString()));
        Assert.True(File.Exists(Path.Combine(root, progress.ToString(), "game.dat")));
    }
}
