/*
 * Runs the first hotel's stage through twelve seconds of a level, then checks where its doves have
 * settled and that its balloon has moved. HotelStage supplies the world, and the log capture
 * around it must hold no errors at the end.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Hotel0;

namespace Velmora.Tests.Characters.Scene.Ambient;

/// <summary>The first hotel's ambient props with a level under way.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelAmbientTests
{
    [Fact]
    public void DuringALevelTheDovesSitAtTheGameNestsInTheInteriorLayerAndTheBalloonSways()
    {
        using var log = new LogCapture();
        using var stage = new HotelStage(0);
        stage.Begin();
        var gameNests = stage.Test.Find("Ambient/Doves/GameNests").GetComponentsInChildren<BirdNest>().Select(n => n.Transform.Position).ToList();
        var rope = stage.Test.Find("Ambient/Balloon/Rope").Transform;
        var angles = new HashSet<float>();

        for (int i = 0; i < 12 * HotelStage.Second; i++)
        {
            stage.Test.RunFrame();
            // Rounded to a tenth of a degree, so more than ten different values need a swing of at
            // least one degree.
            angles.Add(MathF.Round(rope.RotationZ, 1));
        }

        foreach (var name in new[] { "Dove", "DoveSecond" })
        {
            var dove = stage.Test.Find($"Ambient/Doves/{name}");
            // The match is exact, so a dove still between two nests would fail.
            Assert.Contains(dove.Transform.Position, gameNests);
            Assert.Equal(BoundedCamera.Layer.Interior, dove.GetComponent<SpineZoomLayer>()!.layer);
        }
        Assert.True(angles.Count > 10);
        Assert.Equal(0f, stage.Test.Find("Ambient/Balloon/Rope/Loon/Upright").Transform.RotationZ, 3);
        Assert.Empty(log.At(LogLevel.Error));
    }
}
