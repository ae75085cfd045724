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
        /// <summary>Past level 0-0-1 with the starting payment chain running and its window not yet shown.</summary>
        PaymentChain,
        /// <summary>Every life spent, with crystals enough to buy one and a booster pack, and no booster of any kind left.</summary>
        NoLives,
    }

    private sealed class Seed : FlowStage
    {
        public Seed(int level, bool dailyBonusDue, bool paymentChainDue, int lives, int superStaff)
            : base(lives: lives, superStaff: superStaff, level: level, dailyBonusDue: dailyBonusDue, paymentChainDue: paymentChainDue)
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

        /// <summary>The boot popped the chain's window up; the save forgets it was seen, so the next start pops it up again.</summary>
        public void LeaveThePaymentChainWaiting()
        {
            var chain = SpecialOfferPresenter.Instance!.GetManager<PaymentChainManager>()!;
            Assert.True(chain.IsRunning);
            SpecialOfferPresenter.Instance.OfferData.GetData<State.SpecialOffer.PaymentChainData>()!.IsFirstShowWindow = false;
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
    [InlineData(Progress.PaymentChain)]
    [InlineData(Progress.NoLives)]
    public void WritesTheSave(Progress progress)
    {
        string root = SeededSaveTheoryAttribute.Folder;
        bool noLives = progress == Progress.NoLives;
        using var seed = new Seed(progress == Progress.ChapterCup ? FlowStage.LevelIndex : 3, progress == Progress.DailyBonus, progress == Progress.PaymentChain,
            lives: noLives ? 0 : 5, superStaff: noLives ? 0 : 2);
        if (progress == Progress.TwoHotels)
            seed.ToTheSecondHotel();
        if (progress == Progress.ChapterCup)
            seed.WinTheChaptersLastLevel();
        if (progress == Progress.PaymentChain)
            seed.LeaveThePaymentChainWaiting();
        seed.WriteTo(Path.Combine(root, progress.ToString()));
        Assert.True(File.Exists(Path.Combine(root, progress.ToString(), "game.dat")));
    }
}
