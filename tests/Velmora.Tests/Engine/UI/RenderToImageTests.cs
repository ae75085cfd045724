using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class RenderToImageTests
{
    private sealed class Snapshot : Behaviour
    {
        public RenderTexture? Into { get; set; }

        protected override void LateUpdate()
        {
            Into?.ReadPixels(new DrawRect(100, 100, 200, 100));
            Into = null;
        }
    }

    public static TheoryData<string, DrawRect, bool> Reads => new()
    {
        // case, screen rectangle read into a 200 x 100 picture on the 1280 x 720 screen, readable
        { "inside the screen", new DrawRect(10, 10, 200, 100), true },
        { "smaller than the picture", new DrawRect(1080, 620, 200, 100), true },
        { "left of the screen", new DrawRect(-1, 0, 50, 50), false },
        { "past the top", new DrawRect(0, 700, 50, 50), false },
        { "empty", new DrawRect(0, 0, 0, 10), false },
        { "larger than the picture", new DrawRect(0, 0, 300, 50), false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void OnlyARectangleOfTheScreenThatFitsThePictureCanBeRead(string name, DrawRect rect, bool readable)
    {
        using var test = new TestHost();
        var texture = new RenderTexture(200, 100);
        var registry = RenderTextureRegistry.For(test.World);
        if (readable)
            texture.ReadPixels(rect);
        else
            Assert.Throws<ArgumentOutOfRangeException>(() => texture.ReadPixels(rect));
        Assert.True((readable ? 1 : 0) == registry.PendingReads.Count, name);
    }

    [Fact]
    public void AReadWaitsForTheBackendUntilTheNextFrameBegins()
    {
        using var test = new TestHost();
        var texture = new RenderTexture(200, 100);
        new GameObject("Camera").AddComponent<Snapshot>().Into = texture;
        var registry = RenderTextureRegistry.For(test.World);
        test.RunFrame();
        Assert.Equal([new ScreenRead(texture, new DrawRect(100, 100, 200, 100))], registry.PendingReads);
        test.RunFrame();
        Assert.Empty(registry.PendingReads);
    }

    [Fact]
    public void ARawImageShowsThePictureByNameUntilItIsReleased()
    {
        using var test = new TestHost();
        var texture = new RenderTexture(64, 32);
        var canvas = UIElements.CreateCanvas("UICanvas");
        var image = UIElements.Create("Frozen", canvas.Transform, Vector2.Zero, new Vector2(64, 32)).GameObject.AddComponent<RawImage>();
        image.Texture = texture.Texture;
        test.RunFrame();
        Assert.Equal(texture.Texture, Assert.Single(test.DrawList.Commands).Texture);

        var registry = RenderTextureRegistry.For(test.World);
        texture.ReadPixels(new DrawRect(0, 0, 64, 32));
        texture.Release();
        Assert.True(texture.IsReleased);
        Assert.Empty(registry.PendingReads);
        Assert.DoesNotContain(texture, registry.Textures);
        Assert.Throws<ObjectDisposedException>(() => texture.ReadPixels(new DrawRect(0, 0, 64, 32)));
        Assert.NotEqual(texture.Texture, new RenderTexture(64, 32).Texture);
    }

    [Fact]
    public void AnImpossibleSizeMakesTheSmallestPicture()
    {
        using var test = new TestHost();
        var texture = new RenderTexture(0, -5);
        Assert.Equal((1, 1), (texture.Width, texture.Height));
    }
}
