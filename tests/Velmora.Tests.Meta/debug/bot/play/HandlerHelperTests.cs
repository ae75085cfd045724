using AutoBot.GamePlay.InteractableHandlers;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels;

namespace Velmora.Tests.Debug.Bot;

/// <summary>Whether a servant with one hand must free it for an item: not with the hand free, nor holding the item.</summary>
[Collection(LogCapture.Collection)]
public sealed class HandlerHelperTests : LevelSceneTest
{
    public static TheoryData<string?, bool, string> Hands => new()
    {
        // what the one hand holds, whether a hand must be freed for a towel, what is logged
        { null, false, "Bellboy: I have free hand" },
        { "towel", false, "Bellboy: I have required item, so I will not free my hands!" },
        { "linen", true, "" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void AHandIsFreedOnlyWhenBothAreFullOfSomethingElse(string? held, bool mustFree, string logged)
    {
        var bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        bellboy.role = Servant.Role.Bellboy;
        bellboy.itemSlots.Add(new GameObject("Hand").Transform);
        new GameObject("Hands").AddComponent<InventoryTest>();
        if (held != null)
        {
            var item = new GameObject(held).AddComponent<Item>();
            item.type = held;
            Assert.True(bellboy.PickUpItem(item.GameObject));
        }
        using var log = new LogCapture();

        Assert.Equal(mustFree, HandlerHelper.CheckNeedFreeHand("towel", bellboy));
        Assert.Equal(logged.Length > 0 ? 1 : 0, log.Lines.Count(line => line.Contains("Bellboy: I have", StringComparison.Ordinal)));
        if (logged.Length > 0)
            Assert.Contains(log.Lines, line => line.TrimEnd().EndsWith(logged, StringComparison.Ordinal));
    }
}
