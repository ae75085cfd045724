using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.LocSwitch;

/// <summary>The play window's chest badge on the game's content, for the level about to be played.</summary>
public sealed class PlayWindowBoxBageTests : GameStateTest
{
    public PlayWindowBoxBageTests() => Start();

    public static TheoryData<int, int, bool, bool> Levels => new()
    {
        // location, level, a badge, the big chest
        { 0, 1, false, false },
        { 0, 2, true, true },
        { 0, 3, false, false },
        { 1, 0, true, false },
        { 1, 1, true, true },
        { 1, 2, false, false },
    };

    /// <summary>Winning the first hotel's third level ends its first chapter (its last chest); the second hotel has a chest after each level of it.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBadgeShowsTheChestTheWinGainsBigForTheChaptersLast(int location, int level, bool badge, bool big)
    {
        var progress = ProgressController.Instance!;
        if (location == 1)
        {
            progress.DebugSetLevel(new LevelId(0, 0, 3));
            progress.SetCurrentLocation(0, 1, false);
        }
        progress.DebugSetLevel(new LevelId(0, location, level));
        var root = new GameObject("Root");
        var chest = new GameObject("Chest");
        var small = new GameObject("Chestic");
        var holder = new GameObject("Badge");
        holder.SetActive(false);
        var bage = holder.AddComponent<PlayWindowBoxBage>();
        (bage._root, bage._chest, bage._chestic) = (root, chest, small);

        holder.SetActive(true);

        Assert.Equal((badge, badge && big, badge && !big), (root.ActiveSelf, chest.ActiveSelf, small.ActiveSelf));
    }
}
