/*
 * Checks the collection that supplies a clue's picture in its found and its locked form. Two tests
 * load the game's own asset inside a TestHost, and the last builds an empty collection directly.
 * GetClueSprite picks one of two lists by isLocked and then keeps the index inside it, so the two
 * lists need the same length to show a clue properly in both states.
 */
using Corvane.UI;
using Velmora.Engine.Resources;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CatStreakWidgets;

/// <summary>The clue pictures: the game's own set, and the index held at the last picture of a list.</summary>
public sealed class StreakEventCluesCollectionTests
{
    [Fact]
    public void TheGamesSetHasAFoundAndANotFoundPictureForEveryClueThatDiffer()
    {
        // Opened before the host, so errors logged while the host starts or the asset loads also
        // reach the final check.
        using var log = new LogCapture();
        using var test = new TestHost();

        var clues = Resources.Load<StreakEventCluesCollection>(StreakEventCluesCollection.DefaultPath)!;

        Assert.Equal(5, clues._spriteClues.Count);
        Assert.Equal(clues._spriteClues.Count, clues._spriteLockedClues.Count);
        for (int i = 0; i < clues._spriteClues.Count; i++)
        {
            Assert.NotNull(clues.GetClueSprite(i, isLocked: false));
            // Compares references: a clue whose two forms shared one picture would look the same
            // found or not.
            Assert.NotSame(clues.GetClueSprite(i, isLocked: false), clues.GetClueSprite(i, isLocked: true));
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// With five pictures the last index is 4, so 5 and 40 both come down to 4 and -1 comes up to
    /// 0; indexes inside the list are left as they are.
    /// </summary>
    public static TheoryData<int, bool, int> Indexes => new()
    {
        { 0, false, 0 },
        { 4, false, 4 },
        { 5, false, 4 },
        { 40, true, 4 },
        { 2, true, 2 },
        { -1, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Indexes))]
    public void AnIndexPastTheListShowsTheLastPicture(int index, bool isLocked, int expected)
    {
        using var test = new TestHost();
        var clues = Resources.Load<StreakEventCluesCollection>(StreakEventCluesCollection.DefaultPath)!;
        var list = isLocked ? clues._spriteLockedClues : clues._spriteClues;

        Assert.Same(list[expected], clues.GetClueSprite(index, isLocked));
    }

    [Fact]
    public void AnEmptyListGivesNoPicture()
    {
        // With no pictures there is no last one to fall back on, so both lists must answer null,
        // for index 0 as well as for one past the end.
        var clues = new StreakEventCluesCollection();

        Assert.Null(clues.GetClueSprite(0, isLocked: true));
        Assert.Null(clues.GetClueSprite(3, isLocked: false));
    }
}
