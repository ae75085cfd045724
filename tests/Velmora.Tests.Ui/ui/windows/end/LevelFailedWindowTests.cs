/*
 * Checks which reason and icon the failed window picks when limits break together. The constructor
 * loads a level that has all three limits, the test begins it and marks the row's limits as
 * failed, and the window that follows is read for its reason and its one visible icon.
 */
using game;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>The reason the failed window gives when several limits of a level broke at once.</summary>
public sealed class LevelFailedWindowTests : LossRoadStage
{
    /// <summary>
    /// The level is loaded before BeginLevel and switches on all three limits, which the selectors
    /// below rely on being present.
    /// </summary>
    public LevelFailedWindowTests() =>
        LevelData.CurrentLevelInfo!.Load(new ConfLevelInfo
        {
            director_name = "LevelDirector",
            time_limit = 60,
            guests = 4,
            score = new ConfLevelInfoScores { gold = 500 },
            limits = new ConfLevelInfoLimits { no_banished = true, no_expire = true, no_trash = true },
        });

    public sealed record Broken(Func<ObjectivesController, ILevelConstraint>[] Limits, string Reason, string Icon);

    /// <summary>
    /// Selectors stand in the static rows because the controller holding the limits is only fetched
    /// once the level has begun.
    /// </summary>
    private static readonly Func<ObjectivesController, ILevelConstraint> Banished = o => o.NoBanished!;
    private static readonly Func<ObjectivesController, ILevelConstraint> Expired = o => o.NoExpired!;
    private static readonly Func<ObjectivesController, ILevelConstraint> Trash = o => o.NoTrash!;

    /// <summary>
    /// Limits are broken in the reverse of their rank: Trash, Expired, then Banished still yields
    /// the banished reason, so the order of breaking cannot explain the result.
    /// </summary>
    public static TheoryData<Case<Broken>> Breaks => Case.Table<Broken>(new()
    {
        ["a banished guest comes before everything else"] = new([Trash, Expired, Banished], LevelFailedWindow.BanishedTerm, "NoBanished"),
        ["an expired order comes before thrown-away items"] = new([Trash, Expired], LevelFailedWindow.ExpiredTerm, "NoExpired"),
        ["thrown-away items alone"] = new([Trash], LevelFailedWindow.TrashTerm, "NoTrash"),
    });

    [Theory]
    [MemberData(nameof(Breaks))]
    public void TheFirstBrokenLimitNamesTheLossAndShowsOnlyItsIcon(Case<Broken> row)
    {
        BeginLevel();
        var objectives = ObjectivesController.Instance!;

        foreach (var limit in row.Data.Limits)
            limit(objectives).IsFailed = true;
        // Two seconds is far below the 60-second time limit, so the loss comes from the flags and
        // not from the clock.
        var failed = WaitForWindow<LevelFailedWindow>(2 * Second);

        Assert.Equal(row.Data.Reason, failed.Reason);
        string[] icons = ["Score", "Build", "NoExpired", "NoTrash", "NoBanished"];
        Assert.Equal([row.Data.Icon], icons.Where(icon => ShownInTop("Icons/" + icon)));
        Assert.Equal(["Level_Play_Failed"], Flow);
    }
}
