/*
 * Tests which decoration a holiday selector hangs under an entrance, depending on whether it was
 * given a manager and on what is announced later over the event bus. Selector builds the entrance,
 * Announce fires the event, and Shown reads the result from the names of the children. The event
 * bus is static, so the class belongs to the event bus collection, which xUnit does not run in
 * parallel with itself, and resets the bus before and after each test.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Holidays;

/// <summary>An entrance dressed by the holiday selector, with a "none" doormat and a pumpkin for the autumn holiday.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HolidaysSelectorTests : IDisposable
{
    private readonly TestHost test;

    public HolidaysSelectorTests()
    {
        EventManager.ResetForTests();
        test = new TestHost();
    }

    public void Dispose()
    {
        test.Dispose();
        EventManager.ResetForTests();
    }

    /// <summary>
    /// The "spring" row has no prefab of its own and falls back to "none". In the last row the
    /// doormat is already up when halloween arrives, so it stays.
    /// </summary>
    public static TheoryData<bool, string?, string> Holidays => new()
    {
        // manager given, holiday announced later (none: no announcement), the decoration shown
        { true, null, "Doormat" },
        { false, null, "" },
        { false, "halloween", "Pumpkin" },
        { false, "spring", "Doormat" },
        { true, "halloween", "Doormat" },
    };

    [Theory]
    [MemberData(nameof(Holidays))]
    public void TheEntranceWearsTheFirstDecorationItIsGivenForTheRestOfTheScene(bool withManager, string? announced, string shown)
    {
        var selector = Selector(withManager, withDefault: true);
        test.RunFrames(2);
        if (announced != null)
            Announce(announced);
        test.RunFrames(2);

        Assert.Equal(shown, Shown(selector));
        // The name follows the announcement even where the decoration does not change, and it is
        // "none" without one, with or without a manager.
        Assert.Equal(announced ?? "none", selector.eventName);
    }

    [Fact]
    public void OnADebugDeviceALaterHolidayReplacesTheDecoration()
    {
        DebugDevice.Make(test.World);
        var selector = Selector(withManager: true, withDefault: true);
        test.RunFrames(2);
        Assert.Equal("Doormat", Shown(selector));

        Announce("halloween");
        test.RunFrames(2);

        // Shown joins all children, so a doormat left behind would read "Doormat+Pumpkin" and fail
        // here.
        Assert.Equal("Pumpkin", Shown(selector));
    }

    [Fact]
    public void ATableWithoutTheDefaultWarnsAndShowsNothing()
    {
        using var log = new LogCapture();
        var selector = Selector(withManager: true, withDefault: false);
        test.RunFrames(2);

        Assert.Equal("", Shown(selector));
        // The spelling "holydays" belongs to the logged text and has to match it.
        Assert.Contains("holydays none not found", log.Warnings);
    }

    private static HolidaysPrefabsSelector Selector(bool withManager, bool withDefault)
    {
        var entrance = new GameObject("Entrance");
        // The entrance stays inactive until the prefab table and the manager are set, so that the
        // selector finds both when it is activated.
        entrance.SetActive(false);
        var selector = entrance.AddComponent<HolidaysPrefabsSelector>();
        if (withDefault)
            selector.prefabs["none"] = Decoration("Doormat");
        selector.prefabs["halloween"] = Decoration("Pumpkin");
        if (withManager)
            selector.Init(new HolidaysManager());
        entrance.SetActive(true);
        return selector;
    }

    private static AssetDocument Decoration(string name) =>
        AssetDocument.Parse(name, $$"""{ "objects": [ { "name": "{{name}}" } ] }""") ?? throw new InvalidOperationException("the decoration does not parse");

    private static void Announce(string holiday) => EventManager.Fire(new Holiday_Event(new HolidayEventStruct(true, new HolidayInfo(holiday))));

    private static string Shown(HolidaysPrefabsSelector selector) =>
        string.Join("+", selector.Transform.Children.Select(child => child.GameObject.Name));
}
