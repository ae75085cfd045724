using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Levels.Exchange;

/// <summary>
/// A hotel that can make items of the kinds A, B, C, X and Y, the hand panel, and a bellboy with three hands. The
/// hotel's configuration is process-wide, so it is taken down after each test.
/// </summary>
public abstract class ExchangeSceneTest : LevelSceneTest, IDisposable
{
    protected static readonly string[] Kinds = ["A", "B", "C", "X", "Y"];

    protected ExchangeSceneTest()
    {
        HotelConfig.Instance = new HotelConfig();
        foreach (var kind in Kinds)
            HotelConfig.Instance.itemTypes[kind] = new HotelConfig.ItemTypeData { template = Template(kind) };
        new GameObject("Panel").AddComponent<InventoryTest>();
        Bellboy = Member<Servant>("Bellboy");
        for (int i = 0; i < 3; i++)
            Bellboy.itemSlots.Add(Point("Hand" + i));
    }

    protected Servant Bellboy { get; }

    protected string Carried => string.Join(",", Bellboy.ItemsCarried);

    protected static string Hints => string.Join(",", Interactable.HintBuffer.Select(h => (h.Hint ?? "-") + "/" + (h.Character?.Name ?? "none")));

    /// <summary>Puts new items of the kinds into the bellboy's hands, in order.</summary>
    protected void Carry(params string[] kinds)
    {
        foreach (var kind in kinds)
            Assert.True(Bellboy.PickUpItem(new ItemType(kind).Instantiate()));
    }

    /// <summary>Asks the station as the interaction step does, and when it may start, starts it and ends it with the status.</summary>
    protected Interactable.CanStartResult Visit(Interactable station, TreeStatus ended = TreeStatus.Success)
    {
        var result = station.CanStart(Bellboy, Interactable.HintBuffer);
        if (!result.IsReadyToStart)
            return result;
        station.OnStart(Bellboy);
        station.OnEnd(Bellboy, ended);
        return result;
    }

    private static GameObject Template(string kind)
    {
        var template = new GameObject("Item " + kind);
        template.SetActive(false);
        template.AddComponent<Item>().type = kind;
        return template;
    }

    void IDisposable.Dispose()
    {
        HotelConfig.Instance = null;
        Dispose();
        GC.SuppressFinalize(this);
    }
}
