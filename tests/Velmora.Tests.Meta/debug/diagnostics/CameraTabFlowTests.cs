using Velmora.Engine;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Debug.Diagnostics;

/// <summary>The debug screen's camera tab over the first hotel: its fields tapped and typed into where they are drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class CameraTabFlowTests
{
    private const string Tab = DebugFlow.Panels + "/Tabs/Camera";
    private const string Rows = DebugFlow.Panels + "/Content/CameraPanel/DragAndZoom/Container";

    private static BoundedCamera Camera => BoundedCamera.Instance!;

    /// <summary>What each row edits, read from the camera and its input manager.</summary>
    private static readonly Dictionary<string, Func<float>> Targets = new()
    {
        ["MinHard"] = () => Camera.MinHardZoom,
        ["MinSoft"] = () => Camera.MinSoftZoom,
        ["MaxSoft"] = () => Camera.MaxSoftZoom,
        ["MaxHard"] = () => Camera.MaxHardZoom,
        ["ZoomSpeed"] = () => Camera.InputManager!.zoomSpeedTouch,
        ["Inertia"] = () => Camera.InputManager!.inertiaResistance,
    };

    private static DebugFlow OpenCamera()
    {
        var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(Tab);
        flow.Test.RunFrames(2);
        return flow;
    }

    private static string Field(string row) => Rows + "/" + row + "/Input";

    private static string Shown(DebugFlow flow, string row) => flow.Test.Find<Velmora.Engine.UI.Text>(Field(row) + "/Text").Value;

    /// <summary>Taps the field, deletes what it shows key by key and types the text.</summary>
    private static void Retype(DebugFlow flow, string row, string text)
    {
        flow.Test.Click(Field(row));
        for (int i = Shown(flow, row).Length; i > 0; i--)
            flow.Test.PressKey(Key.Backspace);
        flow.Test.Type(text);
    }

    [Fact]
    public void EachFieldShowsTheHotelCamerasAuthoredValue()
    {
        using var flow = OpenCamera();

        // The first hotel's camera as its scene document sets it; the inertia is the input manager's own default.
        Assert.Equal(["1", "1.05", "2", "2.5", "1", "3"], Targets.Keys.Select(row => Shown(flow, row)));
        Assert.All(Targets.Keys, row => Assert.True(flow.Drawn(Field(row)), row));
    }

    /// <summary>A row, the text typed into it and the value the camera then holds; all typed in one boot of the game.</summary>
    private static readonly (string Row, string Typed, float Stored)[] Edits =
    [
        ("MinHard", "0", 0.01f),
        ("MinSoft", "1.25", 1.25f),
        ("MaxSoft", "3", 3f),
        ("MaxHard", "-2", 0.01f),
        ("ZoomSpeed", "0.5", 0.5f),
        ("Inertia", "-7.5", -7.5f),
    ];

    [Fact]
    public void TypingANumberIntoAFieldWritesItToTheCameraAndZoomLimitsStayAtLeastAHundredth()
    {
        using var flow = OpenCamera();
        var written = new List<(string, string, float)>();

        foreach (var (row, typed, _) in Edits)
        {
            Retype(flow, row, typed);
            written.Add((row, Shown(flow, row), Targets[row]()));
        }

        Assert.Equal(Edits, written);
    }

    [Fact]
    public void AZoomLimitTypedInReshapesTheViewLimitsAndTextThatIsNoNumberChangesNothing()
    {
        using var flow = OpenCamera();
        var widestBefore = Camera.MinHardZoomExtents;

        Retype(flow, "MinHard", "0.5");
        var widestAfter = Camera.MinHardZoomExtents;
        Retype(flow, "MaxHard", "3");
        flow.Test.Type("x-");

        Assert.Equal(widestBefore * 2f, widestAfter);
        Assert.Equal(("3x-", 3f), (Shown(flow, "MaxHard"), Camera.MaxHardZoom));
    }

    [Fact]
    public void OnlyTheTappedFieldTypesAndEditsAfterTheTabClosedReachNoCamera()
    {
        using var flow = OpenCamera();

        Retype(flow, "MinSoft", "1.5");
        Retype(flow, "MaxSoft", "4");
        flow.Test.Click(DebugFlow.Panels + "/Tabs/General");
        flow.Test.RunFrames(2);
        flow.Test.Find<TextInputField>(Field("MaxSoft")).Text = "6";

        Assert.Equal((1.5f, 4f), (Camera.MinSoftZoom, Camera.MaxSoftZoom));
    }

    [Fact]
    public void WithoutAGameCameraTheTabShowsNothingToEdit()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        EngineObject.Destroy(Camera.GameObject);
        flow.Test.RunFrame();
        flow.OpenPanels();

        flow.Test.Click(Tab);
        flow.Test.RunFrames(2);

        Assert.True(flow.Drawn(DebugFlow.Panels + "/Content/CameraPanel"), "the camera tab's panel");
        Assert.False(flow.Drawn(Rows), "the rows of fields");
    }
}
