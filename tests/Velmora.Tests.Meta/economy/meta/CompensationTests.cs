/*
 * Checks that gifts carried by a save are granted by name, once, and only while the compensation
 * is active. StartFromServerSave writes the flag and the gifts into the save and starts the game
 * from it; CompensationController then offers them in Compens until GetCompensation hands them
 * out. Results are read from the controllers for coins, boosters, buffs and lives, and from the
 * save after a restart.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Meta;

/// <summary>Compensations as a save written by the server carries them: granted once, then gone.</summary>
public sealed class CompensationTests : MetaTest
{
    /// <summary>
    /// The first letter is the Cyrillic U+0441, which looks like a Latin c. Written as an escape it
    /// stays visible; retyping the word in Latin letters would break the comparison with the booked
    /// reason.
    /// </summary>
    private const string Source = "\u0441ompensation";

    private static CompensationController Compensation => CompensationController.Instance!;

    /// <summary>The save the server writes: the compensation's state and its gifts, in order.</summary>
    private void StartFromServerSave(bool active, params (string Name, uint Value)[] gifts) => StartFrom(data =>
    {
        data.compensation_state.is_active = active;
        data.compensations.Clear();
        // The id is the list's length before the gift is added, so the ids run 0, 1, 2 in the
        // order given.
        foreach (var (name, value) in gifts)
            data.compensations.Add(new DataCompensation { id = (uint)data.compensations.Count, name = name, value = value });
    });

    [Fact]
    public void AServerSavesCompensationIsGrantedOnceThenReportedNoMore()
    {
        StartFromServerSave(true, ("coins", 500), ("Rocket", 2), ("hat", 3));
        Assert.True(Compensation.IsCompensationActive);
        Assert.Equal(["coins", "Rocket", "hat"], Compensation.Compens.Keys);
        using var coins = new Recorded<Coins_CountChange>();
        using var log = new LogCapture();

        Compensation.GetCompensation();
        // Called twice on purpose: a second grant would show as 1100 coins and 4 rockets.
        Compensation.GetCompensation();

        // The 100 coins of a new game plus the gift of 500.
        Assert.Equal((600, 2), (Coins, BoostersController.Instance!.GetBoosterCount(BoosterName.Rocket)));
        var paid = Assert.Single(coins.Events);
        Assert.Equal((Source, 0, 500), (paid.Reason, paid.Region, paid.Diff));
        Assert.NotEqual("compensation", paid.Reason);
        // The unknown name stands last in the list and must not stop the grant or keep the
        // compensation active.
        Assert.True(log.Has("hat"), "the unknown gift is passed over with a note");
        Assert.False(Compensation.IsCompensationActive);
        Assert.Empty(Compensation.Compens);

        Restart(TimeSpan.FromMinutes(1));
        Assert.False(Compensation.IsCompensationActive);
        Assert.Empty(Saved().compensations);
        Assert.Equal(600, Coins);
    }

    /// <summary>
    /// Read is a function because the table is built apart from the running game; the test calls it
    /// before and after the grant and compares the difference.
    /// </summary>
    public sealed record Gift(string Name, Func<int> Read, int Gained);

    /// <summary>
    /// Names match by exact letter case: "SuperStation" and "coins" are granted, while
    /// "superstation" and "Coins" gain 0.
    /// </summary>
    public static TheoryData<Case<Gift>> Gifts => Case.Table<Gift>(new()
    {
        ["coins to the current region"] = new("coins", () => Coins, 40),
        ["crystals"] = new("crystals", () => BalanceController.Instance!.Cryst, 40),
        ["a booster by its exact name"] = new("SuperStation", () => BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStation), 40),
        ["a booster name in other letters is no gift"] = new("superstation", () => BoostersController.Instance!.GetBoosterCount(BoosterName.SuperStation), 0),
        ["coins in other letters are no gift"] = new("Coins", () => Coins, 0),
    });

    [Theory]
    [MemberData(nameof(Gifts))]
    public void EachGiftIsGrantedByItsName(Case<Gift> row)
    {
        StartFromServerSave(true, (row.Data.Name, 40));
        int before = row.Data.Read();

        Compensation.GetCompensation();

        Assert.Equal(row.Data.Gained, row.Data.Read() - before);
    }

    [Fact]
    public void ImmortalityIsGrantedInMinutesAndFillsTheLives()
    {
        StartFromServerSave(true, ("immortal", 30));
        // Progress beyond the first level counts as an open menu; without it DropLive would take
        // no life and the refill could not be seen.
        ConfsController.Instance!.LevelProgress = new FakeLevelProgress(new LevelId(0, 0, 3));
        LivesController.Instance!.DropLive();
        Assert.Equal(4, LivesController.Instance.Lives);

        Compensation.GetCompensation();

        Assert.True(BuffController.Instance!.IsBuffActive(BuffName.Immortality));
        // The 30 minutes are 1800 seconds. Rounding absorbs the fraction of a second that may have
        // run off since the grant.
        Assert.Equal(1800, (int)Math.Round(BuffController.Instance.BuffTimer(BuffName.Immortality).Span.TotalSeconds));
        Assert.Equal(5, LivesController.Instance.Lives);
    }

    [Fact]
    public void GiftsOfACompensationThatIsNotActiveAreNotGranted()
    {
        StartFromServerSave(false, ("coins", 500));

        Compensation.GetCompensation();

        Assert.Equal(100, Coins);
        // The gift stays listed and is not thrown away when the call grants nothing.
        Assert.Single(Compensation.Compens);
    }
}
