/*
 * Drives a BackgroundChanger, built from an inline JSON object tree, through picture changes and
 * reads the two images it works with. The background takes the new picture, while the buffer shows
 * the old one fading out above it. Each test sets a picture by content path, runs frames on its
 * own TestHost and checks sprite, enabled flag and alpha. Tests that start from a shown picture
 * first run 40 frames, so that the first fade is over before the second call.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Conversations.SequencerCommands;

namespace Velmora.Tests.DialogueUI;

public sealed class BackgroundChangerTests : IDisposable
{
    private const string Lobby = "art/ui/card";
    private const string Hall = "art/ui/counter";

    private readonly TestHost test = new();
    private readonly BackgroundChanger changer;
    private readonly Image background;
    private readonly Image buffer;

    public BackgroundChangerTests()
    {
        // Half a second of fade, thirty frames.
        const string json = """
            { "objects": [ { "name": "Back", "components": [ { "type": "RectTransform" },
                { "type": "BackgroundChanger", "fields": { "_background": { "ref": "Back/Picture" }, "_bufferBackground": { "ref": "Back/Buffer" }, "_fadeTime": 0.5 } } ],
              "children": [
                { "name": "Picture", "components": [ { "type": "RectTransform" }, { "type": "Image", "fields": { "Enabled": false } } ] },
                { "name": "Buffer", "components": [ { "type": "RectTransform" }, { "type": "Image", "fields": { "Enabled": false } } ] } ] } ] }
            """;
        // The refs in the JSON and the Find calls below both go by object name, so renaming
        // "Picture" or "Buffer" means changing both.
        var root = AssetDocument.Parse("test-background", json)!.Instantiate()!;
        changer = root.GetComponent<BackgroundChanger>()!;
        background = root.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!;
        buffer = root.Transform.Find("Buffer")!.GameObject.GetComponent<Image>()!;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Scales the 0 to 255 channel to 0 to 1; 255 gives exactly 1, so the finished fades can be
    /// compared without a tolerance.
    /// </summary>
    private static float Alpha(Image image) => image.Color.A / 255f;

    [Fact]
    public void AFirstPictureFadesInWithNothingAboveIt()
    {
        changer.SetBackgroundFromPath(Lobby);

        Assert.True(background.Enabled);
        Assert.Equal(Lobby, background.Sprite!.Name);
        Assert.Equal(0f, Alpha(background));
        Assert.False(buffer.Enabled);
        // Fifteen frames is half of the thirty-frame fade, and the wide range leaves room for its
        // curve. Twenty more make 35, past the end.
        test.RunFrames(15);
        Assert.InRange(Alpha(background), 0.2f, 0.8f);
        test.RunFrames(20);
        Assert.Equal(1f, Alpha(background));
    }

    [Fact]
    public void ANewPictureCrossFadesTheOldOneOutAboveIt()
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);

        changer.SetBackgroundFromPath(Hall);

        // No frame has run since the call, so the swap happens inside it: the new picture is at
        // full alpha at once and only the buffer fades.
        Assert.Equal(Hall, background.Sprite!.Name);
        Assert.Equal(1f, Alpha(background));
        Assert.True(buffer.Enabled);
        Assert.Equal(Lobby, buffer.Sprite!.Name);
        Assert.Equal(1f, Alpha(buffer));
        test.RunFrames(15);
        Assert.InRange(Alpha(buffer), 0.2f, 0.8f);
        test.RunFrames(20);
        Assert.Equal(0f, Alpha(buffer));
        Assert.Equal(1f, Alpha(background));
    }

    [Fact]
    public void ThePictureAlreadyShownChangesNothing()
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);

        changer.SetBackgroundFromPath(Lobby);

        // The first picture never used the buffer, so finding it still disabled shows that the
        // repeated call began no cross-fade.
        Assert.False(buffer.Enabled);
        Assert.Equal(1f, Alpha(background));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void NoPictureHidesTheBackgroundAtOnceWhileTheOldOneFadesOutAbove(string? path)
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);

        changer.SetBackgroundFromPath(path);

        Assert.False(background.Enabled);
        Assert.Null(background.Sprite);
        Assert.True(buffer.Enabled);
        Assert.Equal(Lobby, buffer.Sprite!.Name);
        test.RunFrames(35);
        Assert.Equal(0f, Alpha(buffer));
    }

    [Theory]
    [InlineData("../outside/picture", "may not leave the content folder", LogLevel.Error)]
    [InlineData("/etc/picture", "must be relative to the content folder", LogLevel.Error)]
    [InlineData("art/ui/no_such_picture", "No Texture at 'art/ui/no_such_picture'", LogLevel.Warning)]
    public void APathTheLoaderRefusesOrCannotFindIsLoggedAndShowsNothing(string path, string logged, LogLevel level)
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);
        // Opened after the first picture is up, so only lines logged from the second call on are
        // searched.
        using var log = new LogCapture();

        changer.SetBackgroundFromPath(path);

        Assert.Contains(log.At(level), line => line.Contains(logged, StringComparison.Ordinal));
        Assert.False(background.Enabled);
        Assert.Null(background.Sprite);
    }
}
