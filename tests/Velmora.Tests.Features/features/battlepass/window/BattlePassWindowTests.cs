using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.BattlePassMainWindow;

/// <summary>The battle pass window over its own documents: the playback of unseen points, the claims and the bar.</summary>
[Collection(LogCapture.Collection)]
public sealed class BattlePassWindowTests : BattlePassWindowStage
{
    private readonly List<uint> seenSteps = [];
    private readonly List<string> coins = [];
    private readonly List<string> crystals = [];

    public BattlePassWindowTests()
    {
        EventManager.Subscribe<BattlePassNotification_Event>(this, _ =>
        {
            if (seenSteps.Count == 0 ? Pass.ProgressSeen != 0 : seenSteps[^1] != Pass.ProgressSeen)
                seenSteps.Add(Pass.ProgressSeen);
        });
        EventManager.Subscribe<Coins_CountChange>(this, e => coins.Add($"{e.Diff} {e.Reason}"));
        EventManager.Subscribe<Cryst_CountChange>(this, e => crystals.Add($"{e.Diff} {e.Reason}"));
    }

    public static TheoryData<uint, uint[]> Playbacks => new()
    {
        // Short of the first paid milestone: one partial step.
        { 4, [4] },
        // Into the third milestone: two whole milestones, then what is left.
        { 25, [10, 25] },
        // Exactly three milestones: one step each.
        { 60, [10, 30, 60] },
    };

    [Theory]
    [MemberData(nameof(Playbacks))]
    public void UnseenPointsPlayBackOneStepPerMilestoneUntilAllAreSeen(uint progress, uint[] steps)
    {
        Pass.Progress = progress;

        var window = Open();
        Test.RunUntil(() => Pass.ProgressSeen == Pass.Progress && window.locker is { ActiveSelf: false }, 30 * Second, "the points played back");

        Assert.Equal(steps, seenSteps);
        int reached = Pass.GetMilestonesReachedCount(progress);
        Assert.Equal(Enumerable.Range(0, Targets.Length).Select(i => i < reached), Pass.Milestones.Select(m => m.Reached));
        Assert.Equal(Targets.Length, window.Widgets.Count);
    }

    public static TheoryData<string, int, bool, bool, string[], string[]> Claims => new()
    {
        // Milestone 1's free 100 coins.
        { "free coins", 1, false, false, ["100 battle_pass"], [] },
        // Milestone 3's paid 20 crystals, for a gold pass holder.
        { "paid crystals", 3, true, true, [], ["20 battle_pass"] },
        // Milestone 3's free box: 100 coins and a booster.
        { "free box", 3, false, false, ["100 battle_pass"], [] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void AReachedRewardTappedIsGrantedAsTheBattlePassesAndMarkedTaken(string what, int milestone, bool paid, bool gold, string[] coinGrants, string[] crystalGrants)
    {
        if (gold)
            Pass.Activate(game.EnumOfferProto.None);
        Pass.Progress = Reaching(milestone);
        Pass.ProgressSeen = Pass.Progress;
        var window = Open();
        Test.RunFrames(10);
        coins.Clear();
        crystals.Clear();
        var widget = window.Widgets[milestone];
        var cell = paid ? widget.paidReward! : widget.freeReward!;

        Tap(cell);
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window for " + what);
        Test.RunFrames(Second);
        // A box is granted as the player opens it.
        if (what.EndsWith("box", StringComparison.Ordinal))
        {
            Assert.Empty(coins);
            Test.Click(InTop("XBTN"));
        }
        Test.RunFrames(2 * Second);

        Assert.Equal(coinGrants, coins);
        Assert.Equal(crystalGrants, crystals);
        var model = Pass.Milestones[milestone];
        Assert.True(paid ? model.PaidRewarded : model.FreeRewarded);
        Assert.False(paid ? model.FreeRewarded : model.PaidRewarded);
    }

    [Fact]
    public void TheOpenWindowsPaidRewardsStopAskingForTheGoldPassTheMomentItIsBought()
    {
        var window = Open();
        Test.RunFrames(10);
        string[] asking = [Translated(BattlePassMilestoneRewardWidget.TooltipNeedsGoldPass), Translated(BattlePassMilestoneRewardWidget.TooltipBoxNeedsGoldPass)];
        Assert.Contains(PaidTooltipTexts(window), asking.Contains);

        // Read inside the purchase's own dispatch, before the window's unlock playback has had a frame.
        Pass.Activate(game.EnumOfferProto.None);

        Assert.DoesNotContain(PaidTooltipTexts(window), asking.Contains);
        Assert.Contains(PaidTooltipTexts(window), Translated(BattlePassMilestoneRewardWidget.TooltipNotReached).Equals);
    }

    private static string Translated(string term) => Velmora.Engine.Localization.LocalizationManager.GetTranslation(term) ?? term;

    /// <summary>The text of the tooltip each paid reward cell has up, as the player would read it on a tap.</summary>
    private static List<string> PaidTooltipTexts(BattlePassWindowContent window) =>
        [.. window.Widgets.Skip(1).Select(widget => widget.paidReward!)
            .SelectMany(cell => new[] { cell.tooltip1, cell.tooltip2, cell.tooltip3 })
            .Where(summoner => summoner is { GameObject.ActiveSelf: true })
            .Select(summoner => summoner!.Content switch
            {
                SimpleTextTooltipContent text => text.Value,
                RewardsWithTextTooltipContent list => list.Text,
                ClothTooltipContent cloth => cloth.Text,
                _ => "",
            })];

    [Fact]
    public void ATakenRewardTappedAgainGrantsNothing()
    {
        Pass.Progress = Reaching(1);
        Pass.ProgressSeen = Pass.Progress;
        var window = Open();
        var cell = window.Widgets[1].freeReward!;
        Tap(cell);
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * Second, "the reward window");
        coins.Clear();

        cell.OnReward();
        Test.RunFrames(Second);

        Assert.Empty(coins);
    }

    [Fact]
    public void ACycleOfNoPointsShowsAnEmptyBarNeverANumberThatIsNone()
    {
        // Every milestone seen while the points were taken back below the track: the cycle answers a target of 0.
        Pass.Progress = Reaching(Targets.Length - 1);
        Pass.ProgressSeen = Pass.Progress;
        Pass.Progress = 0;

        var window = Open();
        Test.RunFrames(3 * Second);

        Assert.Equal(0f, window.progress!.Progress);
        Assert.Equal(0f, window.progress.progress!.FillAmount);
        Assert.Equal("0/0", window.progressCounter!.Value);
    }

    [Fact]
    public void NothingUnseenShowsTheMilestoneWorkedTowardAtOnce()
    {
        Pass.Progress = 15;
        Pass.ProgressSeen = 15;

        var window = Open();
        Test.RunFrames(10);

        // 15 points: milestones 0 and 1 reached, 5 of the 20 that the next needs.
        Assert.Equal(0.25f, window.progress!.Progress, 3);
        Assert.Equal("5/20", window.progressCounter!.Value);
        Assert.Equal("2", window.currentMilestone!.Value);
    }

    [Fact]
    public void ThePreviewShowsTheSeasonsCharacterInItsCostumeOnACopy()
    {
        var window = Open();
        Test.RunFrames(10);

        var manager = Velmora.Engine.Injection.ProjectContext.Of(Test.World).Container.Resolve<Customization.Manager.ICustomizationManager>();
        var costume = manager.GetCostume("hostess_angel")!;
        var shown = window.costumePreviewController!.Character!;
        Assert.True(shown.IsCostumeWearing(costume));
        Assert.NotSame(manager.GetCharacter("voved"), shown);
        Assert.False(manager.GetCharacter("voved")!.IsCostumeWearing(costume));
        Assert.Contains("head_halo", window.costumePreviewController.GetComponentInChildren<Customization.SkinController>()!.UsedSkinParts);
    }

    public static TheoryData<string, bool, int> CostumeScrolls => new()
    {
        // what the strip scrolls to, whether the halo was taken first, the cell it centres
        { "the halo, a piece of the costume", false, 6 },
        { "the costume itself once the halo is taken", true, 8 },
    };

    /// <summary>A tap on the preview where it is drawn scrolls the strip to the first untaken paid reward of the costume.</summary>
    [Theory]
    [MemberData(nameof(CostumeScrolls))]
    public void ATapOnThePreviewScrollsToTheCostumesFirstRewardStillToTake(string what, bool haloTaken, int cell)
    {
        Pass.Activate(game.EnumOfferProto.None);
        if (haloTaken)
            Pass.Milestones[6].GetReward(paid: true);
        var window = Open();
        Test.RunFrames(10);

        Tap(window.costumePreviewController!);
        Test.RunFrames(3 * Second);

        var viewport = window.scroll!.Viewport!.WorldRect;
        var target = window.Widgets[cell].Rect.WorldRect;
        float off = Math.Abs(target.Centre.X - viewport.Centre.X);
        float position = window.scroll.HorizontalNormalizedPosition;
        Assert.True(off < 2f || position is < 0.001f or > 0.999f, $"{what}: the cell is {off} from the viewport's centre at {position}");
        Assert.True(target.X >= viewport.X - 1f && target.XMax <= viewport.XMax + 1f, $"{what}: the cell {target} is inside the viewport {viewport}");
    }
}
