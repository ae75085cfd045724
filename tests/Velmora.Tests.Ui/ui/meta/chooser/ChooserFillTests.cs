using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Chooser;

public sealed class ChooserFillTests
{
    public static TheoryData<int, int, float> Fills => new()
    {
        // level reached, the level where the hotel's progress ends, the card's fill
        { -1, 3, 0f },
        { 0, 3, 0f },
        { 2, 3, 2f / 3f },
        { 3, 3, 1f },
        { 7, 3, 1f },
        // A hotel whose progress ends at its first level: full once entered, never a division by zero.
        { 0, 0, 1f },
        { -1, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheProgressFillIsTheShareOfTheHotelsProgressKeptWithinZeroAndOne(int level, int last, float fill) =>
        Assert.Equal(fill, ChooserViewScript.Fill(level, last), 5);
}
