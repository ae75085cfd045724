/*
 * Drives a debug panel that credits typed amounts of coins or crystals and sends icons flying. The
 * constructor creates two input fields and two buttons under the panel and wires them to it. The
 * theory finds those controls again by the same names, types a value, clicks the button that
 * belongs to the field and compares the balance and the icons in flight, so a renamed control must
 * be renamed in the data and the lookups too.
 */
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Test;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Toolkit.Flights;
using Velmora.UI;

namespace Velmora.Tests.Debug;

/// <summary>The flying-icon test panel over a started game state with the game's flight overlays.</summary>
public sealed class ResourceFlyingControllerTestHelperTests : FlightScene
{
    private readonly ResourceFlyingController flights;
    private readonly ResourceFlyingControllerTestHelper panel;

    public ResourceFlyingControllerTestHelperTests()
    {
        flights = Resources.Instantiate("prefabs/flights/ResourceFlying", Controller.Transform.Parent)!.GetComponent<ResourceFlyingController>()!;
        var canvas = Controller.Transform.Parent!;
        panel = UiBuild.Element("FlightsPanel", canvas).AddComponent<ResourceFlyingControllerTestHelper>();
        panel.goldWidget = Coins;
        panel.crystWidget = Crystals;
        panel.goldButton = Control("GoldButton", new Vector2(300f, 300f)).AddComponent<Button>();
        panel.crystButton = Control("CrystButton", new Vector2(500f, 300f)).AddComponent<Button>();
        panel.goldInput = Control("GoldInput", new Vector2(300f, 400f)).AddComponent<TextInputField>();
        panel.crystInput = Control("CrystInput", new Vector2(500f, 400f)).AddComponent<TextInputField>();
        Test.RunFrames(2);
    }

    /// <summary>
    /// Parents the control to the panel, which is where the theory looks it up by name, and gives
    /// it an Image so that there is a graphic for the click to hit.
    /// </summary>
    private GameObject Control(string name, Vector2 at)
    {
        var control = UiBuild.Element(name, panel.Transform);
        control.Transform.Position = new Vector3(at, 0f);
        control.AddComponent<Image>();
        return control;
    }

    public static TheoryData<string, string, int, int, FlyingResourceType[]> Typed => new()
    {
        // what is typed, into which field, coins and crystals credited, what flies
        { "40", "GoldInput", 40, 0, [FlyingResourceType.Gold] },
        { "7", "CrystInput", 0, 7, [FlyingResourceType.Crystals] },
        { "forty", "GoldInput", 0, 0, [] },
        { "", "CrystInput", 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void AWholeNumberIsCreditedAndFliesFromItsButtonAnythingElseDoesNothing(string typed, string field, int coins, int crystals, FlyingResourceType[] flown)
    {
        var input = panel.Transform.Find(field)!.GameObject.GetComponent<TextInputField>()!;
        input.Text = typed;
        // The balance is compared as a difference, so whatever the started game state already
        // holds does not matter.
        var before = (BalanceController.Instance!.Coins, BalanceController.Instance.Cryst);
        string button = field == "GoldInput" ? "GoldButton" : "CrystButton";

        Test.ClickAt(panel.Transform.Find(button)!.GameObject.GetComponent<RectTransform>()!.ScreenCentre());
        Test.RunFrame();

        Assert.Equal((coins, crystals), (BalanceController.Instance.Coins - before.Coins, BalanceController.Instance.Cryst - before.Cryst));
        // Distinct folds several icons of one type into one entry: typing 40 expects just Gold
        // however many icons carry it, and rejected input expects an empty list.
        Assert.Equal(flown, flights.Flying.Select(icon => icon.type).Distinct());
    }
}
