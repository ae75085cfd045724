using Velmora.Game;
using Velmora.State.SoftHelper;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.SoftHelper;

/// <summary>The level's orders as the helper keeps them, and the level ranges that arm its hints.</summary>
public sealed class SoftHelperLevelStateTests : SoftHelperTest
{
    public static TheoryData<string, int> Changes => new()
    {
        // the order's states in turn after it is made; how often it is listed at the end
        { "SERVABLE", 1 },
        { "SERVABLE IN_SERVICE SERVABLE IN_SERVICE", 1 },
        { "SERVABLE EXPIRED", 0 },
        { "SERVABLE IN_SERVICE COMPLETE", 0 },
        { "SERVABLE CANCELED", 0 },
        { "SERVABLE IN_SERVICE CANCELED SERVABLE", 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnOrderIsListedOnceWhileItLivesAndDroppedWhenItIsFinishedAnyWay(string states, int listed)
    {
        Play();
        var order = Arrives(Guest("Guest"));

        foreach (var state in states.Split(' '))
            order.state = Enum.Parse<Order.State>(state);

        Assert.Equal(listed, Helper.State.OrdersOnLevel.Count(o => o == order));
    }

    public static TheoryData<string, string, string, bool> Ranges => new()
    {
        // start; end; level; inside
        { "0-0-0", "0-0-2", "0-0-0", true },
        { "0-0-0", "0-0-2", "0-0-2", true },
        { "0-0-0", "0-0-2", "0-0-3", false },
        { "0-1-0", "1-0-0", "0-0-9", false },
        { "0-1-0", "1-0-0", "0-5-9", true },
        { "0-1-0", "1-0-0", "1-0-1", false },
        { "2-0-0", "1-0-0", "1-5-0", false },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void ARangeHoldsTheLevelsBetweenItsEndsInRegionLocationLevelOrder(string start, string end, string level, bool inside) =>
        Assert.Equal(inside, new SoftHelperController.LevelRange(Id(start), Id(end)).CheckLevelinRange(Id(level)));

    private static LevelId Id(string text)
    {
        var parts = text.Split('-').Select(int.Parse).ToArray();
        return new LevelId(parts[0], parts[1], parts[2]);
    }
}
