using UserInterface.Scripts.CharacterCustomizationWindowScripts;

namespace Velmora.Tests.CustomizationWindow;

public sealed class ItemChangeVariationTests
{
    public static TheoryData<uint, bool[]> Counts => new()
    {
        // The changes since the last reaction, 1 to 4: with 3 configured, every second change reacts.
        { 3, [false, true, true, true] },
        { 2, [true, true, true, true] },
        { 1, [true, true, true, true] },
        // 0 takes one away into the largest unsigned number: never.
        { 0, [false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheCharacterReactsToChangesAsTheConfiguredCountSays(uint configured, bool[] due) =>
        Assert.Equal(due, Enumerable.Range(1, due.Length).Select(applied => CharacterCustomizationWindow.IsItemChangeVariationDue(applied, configured)));
}
