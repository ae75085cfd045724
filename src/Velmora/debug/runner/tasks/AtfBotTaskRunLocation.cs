/*
 * Steers the game to the commanded location and follows the wins there. Create parses the
 * arguments, and Run subscribes and announces the run; the jump itself is made from IsDone, which
 * compares the place last loaded with the place asked for. LocationLoadingFinished records that
 * place, and LevelWin records the level that TryDone turns into progress and the end of the run.
 * The isLoaded flag ties these together: a jump clears it and the next finished load sets it.
 */
using System.Globalization;
using Corvane.Atf;
using Velmora.Configs;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.State;
using Velmora.Utils;
using Velmora.State.WinStreak;

namespace AutoBot;

/// <summary>
/// Plays one location: jumps there from wherever the game loads, plays it from the given level, and is done once
/// the location's last level is won and a location has loaded.
/// </summary>
public sealed class AtfBotTaskRunLocation : AtfBotBaseTaskRunLocation
{
    /// <summary>
    /// Preference key deleted before a jump, so that a milestone remembered from earlier play does
    /// not carry over into the run.
    /// </summary>
    public const string WinStreakMilestoneKey = "WinStreakWindow_ShownMilestoneLevel";

    private readonly int argRegion;
    private readonly int argLocation;
    private readonly int argLevel;
    /// <summary>
    /// Minus one means no place is known yet.
    /// </summary>
    private int currentRegion = -1;
    private int currentLocation = -1;
    private int lastWinLevel;

    private AtfBotTaskRunLocation(AtfProtocolProvider provider, AtfCmd cmd, int region, int location, int level) : base(provider, cmd)
    {
        argRegion = region;
        argLocation = location;
        argLevel = level;
        // Starting from the given level lets the first jump go there and progress count from there
        // before anything is won.
        lastWinLevel = level;
    }

    /// <summary>
    /// The task for the command's region, location and optional level; arguments that are missing or not numbers
    /// make a task that reports them as an exception and ends the run.
    /// </summary>
    public static AtfTask Create(AtfProtocolProvider provider, AtfCmd cmd)
    {
        var args = cmd.Args;
        if (args.Count >= 2 && TryParse(args[0], out int region) && TryParse(args[1], out int location))
        {
            int level = 0;
            // A missing third argument leaves level 0, but one that is present and not a number
            // falls through to the rejected task. Arguments after the third are ignored.
            if (args.Count < 3 || TryParse(args[2], out level))
                return new AtfBotTaskRunLocation(provider, cmd, region, location, level);
        }
        return new AtfBotRejectedTask(provider, cmd, "run_location needs a region and a location as numbers and an optional level number; it was given "
            + args.Count.ToString(CultureInfo.InvariantCulture) + " argument(s): [" + string.Join(", ", args.Select(a => "\"" + a + "\"")) + "]");
    }

    public override void Run()
    {
        base.Run();
        var confs = ConfsController.Instance;
        if (confs?.GetRegionInfo(argRegion) is not { } region)
        {
            // With no region information there are no names to show, so the bare command is
            // reported instead.
            ProtocolProvider.SendRun(Cmd);
            return;
        }
        if (argLocation < 0 || argLocation >= region.Locations.Count)
            return;
        var location = region.Locations[argLocation];
        ProtocolProvider.SendInfo("=== RUN " + Cmd.Main + "; "
            + string.Format(CultureInfo.InvariantCulture, "=== Region: {0}({1}); ", region.Name, argRegion)
            + string.Format(CultureInfo.InvariantCulture, "=== Location: {0}({1}); ", location.Name, argLocation)
            + AtfBotRunMessage.BuildAndDevice());
    }

    public override bool IsDone()
    {
        if (isDone)
            return isLoaded;
        if (!isLoaded || (currentRegion == argRegion && currentLocation == argLocation))
            return false;
        GoToLocation();
        // Cleared after the jump so that later polls wait for the load instead of jumping again.
        // If the game then reports another place, the next poll jumps once more.
        isLoaded = false;
        return false;
    }

    protected override void LocationLoadingFinished(Location_LoadingFinished loaded)
    {
        // The base method is not called, so isLoaded has to be set here too. Missing location
        // information gives region -1, which matches no region counted from zero.
        currentRegion = loaded.LocationInfo?.LastProgressLevel.region ?? -1;
        currentLocation = CurrentLevel().location;
        isLoaded = true;
    }

    protected override void LevelWin(Level_Win win)
    {
        if (win.IsSandboxLevel)
            return;
        // Must be set before the base call, which reaches TryDone and reads it. The sandbox test
        // is repeated above so that such a win leaves it alone.
        lastWinLevel = CurrentLevel().level;
        base.LevelWin(win);
    }

    protected override void TryDone()
    {
        // Nothing is decided until both controllers exist, and once isDone is set no further
        // progress is sent.
        if (LevelDataController.Instance == null || ConfsController.Instance is not { } confs || isDone)
            return;
        var regions = confs.GetNonWipRegions();
        if (argRegion < 0 || argRegion >= regions.Count || argLocation < 0 || argLocation >= regions[argRegion].Locations.Count)
        {
            // A place outside the list can never be played, so the run is marked done rather than
            // left waiting.
            isDone = true;
            return;
        }
        var (progress, done) = Progress(lastWinLevel, regions[argRegion].Locations[argLocation].Levels.Count);
        ProtocolProvider.SendProgress(progress);
        isDone = done;
    }

    /// <summary>How far a location of so many levels is played once the given level number is won, and whether it is all.</summary>
    public static (float Progress, bool Done) Progress(int lastWinLevel, int levelCount)
    {
        // Levels count from zero: with 10 levels last is 9, so winning level 4 gives 4/9, about
        // 0.44, and winning level 9 gives 1 and done. A single level makes last 0, and the test
        // avoids dividing by it.
        int last = levelCount - 1;
        return (last > 0 ? (float)lastWinLevel / last : 1f, lastWinLevel >= last);
    }

    private void GoToLocation()
    {
        TryDone();
        if (isDone)
            return;
        var progress = ProgressController.Instance;
        // The level is the one given at first and the one last won on later jumps; negative
        // numbers are raised to 0.
        progress?.DebugSetLevel(new LevelId(Math.Max(0, argRegion), Math.Max(0, argLocation), Math.Max(0, lastWinLevel)));
        if (progress?.Incomes is { } incomes)
            foreach (string key in incomes.Incomes.Keys.ToList())
                incomes.Remove(key);
        PlayerPrefs.DeleteKey(WinStreakMilestoneKey);
        WinStreakController.Instance?.SetStreakStartAvailableDebug();
        // Set before the scene load starts, so that it is already in place while loading runs.
        HotelConfigHolder.DebugJumpLoad = true;
        ScenesLoadingController.Instance?.LoadGameScene();
    }

    /// <summary>
    /// The invariant culture keeps parsing independent of the device's language. A sign is
    /// accepted, so "-1" passes here and ranges are checked later; "1.5" fails.
    /// </summary>
    private static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
