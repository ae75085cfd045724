/*
 * Checks that GroundedZoomer adds its offset to the half-height and shifts the camera by as much,
 * so the bottom edge stays put.
 */
using Velmora.Engine;
using Velmora.Game.BoundedCam;
using Velmora.Tests.Harness;
using EngineCamera = Velmora.Engine.Camera;

namespace Velmora.Tests.Characters.Camera;

public class GroundedZoomerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(-3f)]
    public void TheBottomEdgeOfTheViewStaysOnTheGroundWhateverTheOffset(float offset)
    {
        using var test = new TestHost();
        var gameObject = new GameObject("IntroCamera");
        var camera = gameObject.AddComponent<EngineCamera>();
        var zoomer = gameObject.AddComponent<GroundedZoomer>();
        zoomer.centralY = 1f;
        zoomer.offset = offset;

        test.RunFrame();

        // With offset 2.5 the half-height is 10 and the camera stands at y 3.5; the bottom is 3.5
        // - 10 = -6.5, as with offset 0.
        Assert.Equal(7.5f + offset, camera.OrthographicSize, 1e-4f);
        Assert.Equal(1f - 7.5f, gameObject.Transform.Position.Y - camera.OrthographicSize, 1e-4f);
    }
}
