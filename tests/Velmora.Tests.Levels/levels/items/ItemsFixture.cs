using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Items;

/// <summary>The towel's first steps in the items document: the machine fills its counter in play and the bellboy takes one.</summary>
internal static class ItemsFixture
{
    public const string Scene = "FixtureItems";

    public const int Second = 60;

    /// <summary>The hotel makes towels, each with a generosity of additive 0.5.</summary>
    public static void AddTowels(HotelConfig hotel)
    {
        var towel = new GameObject("Towel");
        towel.SetActive(false);
        towel.AddComponent<Item>().type = "towel";
        towel.AddComponent<Generosity>().bonus = new Modifier(0f, additiveMultiplier: 0.5f);
        hotel.itemTypes["towel"] = new HotelConfig.ItemTypeData { template = towel, icon = new Sprite("towel icon", "art/towel.png", 48, 32) };
    }

    /// <summary>The counter stays empty before play; in play the machine fills it with two towels and waits.</summary>
    public static AutoProducer FillInPlay(TestHost test)
    {
        test.RunFrames(3 * Second);
        Assert.Equal(0, Counter(test).Count);

        test.Find<LevelController>("Level").IsPlaying = true;
        EventManager.Fire(new Level_Started());
        test.RunFrames(3 * Second);
        var machine = test.Find<AutoProducer>("Machine");
        Assert.Equal((2, false), (Counter(test).Count, machine.isRunning));
        return machine;
    }

    /// <summary>A tap on the counter sends the bellboy for a towel, shown in the panel's left hand, and starts the machine again.</summary>
    public static void PickUpTowel(TestHost test, AutoProducer machine)
    {
        Counter(test).Invoke();
        test.RunUntil(() => test.Find<Servant>("Bellboy").HasItem("towel"), 10 * Second, "the bellboy's pick-up");

        Assert.Equal((1, true), (Counter(test).Count, machine.isRunning));
        var leftHand = test.Find<Image>("Hud/Hands/Left");
        Assert.True(leftHand.Enabled);
        Assert.Equal("towel icon", leftHand.Sprite?.Name);
    }

    public static ItemHeap Counter(TestHost test) => test.Find<ItemHeap>("Counter");
}
