/*
 * Drives a BackgroundChanger with two images, one for the current picture and a buffer that holds
 * the outgoing one above it. The constructor builds the object from an inline document, and each
 * test sets a picture and then samples sprites, enabled flags and alpha before and after running
 * frames. Checks made before a frame runs show what a call does at once; those after 15 and 35
 * frames show the middle and the end of a fade. The last test reaches the same changer through the
 * sequencer's Background command.
 */
using Velmora.Conversations;
using Velmora.Conversations.SequencerCommands;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

/// <summary>The picture behind a conversation, on real pictures of the content; fades last 0.5 s (30 frames).</summary>
public sealed class BackgroundChangerTests : IDisposable
{
    private const string Lobby = "art/hotel/floor";
    private const string Desk = "art/hotel/desk";

    private readonly TestHost test = new(drawList: false);
    private readonly BackgroundChanger changer;
    private readonly Image background;
    private readonly Image buffer;

    public BackgroundChangerTests()
    {
        // The two image references are written as paths from the root object, so renaming an
        // object here means changing its path as well.
        var document = AssetDocument.Parse("backdrop", """
        { "objects": [ { "name": "Backdrop",
            "components": [ { "type": "BackgroundChanger", "fields": {
              "_background": { "ref": "Backdrop/Background" }, "_bufferBackground": { "ref": "Backdrop/Buffer" }, "_fadeTime": 0.5 } } ],
            "children": [
              { "name": "Background", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] },
              { "name": "Buffer", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] } ] } ] }
        """)!;
        var root = document.Instantiate()!;
        changer = root.GetComponent<BackgroundChanger>()!;
        background = root.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        buffer = root.Transform.Find("Buffer")!.GameObject.GetComponent<Image>()!;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Turns the 0 to 255 alpha byte into 0 to 1; 255 gives exactly 1, which is why finished fades
    /// can be compared for equality.
    /// </summary>
    private static float Alpha(Image image) => image.Color.A / 255f;

    [Fact]
    public void AFirstPictureFadesInWithNothingAboveIt()
    {
        changer.SetBackgroundFromPath(Lobby);
        Assert.Equal((true, 0f, false), (background.Enabled, Alpha(background), buffer.Enabled));
        // 15 of the 30 fade frames is about half way. The wide range accepts different fade curves
        // but not a jump to either end; 20 more frames make 35, just past the end.
        test.RunFrames(15);
        Assert.InRange(Alpha(background), 0.05f, 0.95f);
        test.RunFrames(20);
        Assert.Equal(1f, Alpha(background));
        Assert.EndsWith("floor.png", background.Sprite!.Texture);
    }

    [Fact]
    public void AChangeCrossFadesTheOldPictureOutAboveTheNewOne()
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);
        changer.SetBackgroundFromPath(Desk);

        // The old picture moves to the buffer at full alpha while the new one is already opaque
        // beneath it, so only the buffer has to fade and nothing behind the two shows through.
        Assert.EndsWith("floor.png", buffer.Sprite!.Texture);
        Assert.EndsWith("desk.png", background.Sprite!.Texture);
        Assert.Equal((true, 1f, 1f), (buffer.Enabled, Alpha(buffer), Alpha(background)));
        test.RunFrames(15);
        Assert.InRange(Alpha(buffer), 0.05f, 0.95f);
        test.RunFrames(20);
        Assert.Equal((0f, 1f), (Alpha(buffer), Alpha(background)));
    }

    [Fact]
    public void NoPictureHidesTheBackgroundAtOnceWhileTheOldOneFadesOut()
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);
        changer.SetBackground(null);

        // With no new picture the background goes without a fade of its own; the visible fade is
        // the old picture leaving in the buffer.
        Assert.False(background.Enabled);
        Assert.Null(background.Sprite);
        Assert.Equal((true, 1f), (buffer.Enabled, Alpha(buffer)));
        test.RunFrames(35);
        Assert.Equal(0f, Alpha(buffer));
    }

    [Fact]
    public void ThePictureAlreadyShownChangesNothing()
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);
        var shown = background.Sprite;
        changer.SetBackgroundFromPath(Lobby);
        Assert.Same(shown, background.Sprite);
        // A buffer that is still disabled shows that no cross-fade was started for the same
        // picture.
        Assert.False(buffer.Enabled);
    }

    /// <summary>
    /// The first two paths are refused for their form, one for climbing out of the folder and one
    /// for being rooted; the third is well formed but has no texture. Each must log its own reason
    /// and also the line that names the command that asked.
    /// </summary>
    [Theory]
    [InlineData("../outside/picture", "may not leave the content folder")]
    [InlineData("/etc/picture", "must be relative")]
    [InlineData("art/hotel/nothing_here", "No Texture at 'art/hotel/nothing_here'")]
    public void ARefusedOrMissingPathIsLoggedAndShowsNoPicture(string path, string reason)
    {
        changer.SetBackgroundFromPath(Lobby);
        test.RunFrames(40);
        using var log = new LogCapture();
        changer.SetBackgroundFromPath(path);

        Assert.True(log.Has(reason));
        Assert.True(log.Has($"[DialogueAssets] Background({path}): no picture at '{path}'"));
        // A failed load acts like a change to no picture: the lobby shown before is taken away,
        // not kept.
        Assert.Null(background.Sprite);
    }

    [Fact]
    public void TheBackgroundCommandChangesThePictureAndEndsButWithoutAChangerItWaits()
    {
        var sequencer = DialogueSystem.Of(test.World).Sequencer;
        bool finished = false;
        sequencer.Play($"Background({Desk})", () => finished = true);
        test.RunFrame();
        // One frame is enough although the fade takes 30, so the command does not hold up its
        // sequence until the fade is over.
        Assert.True(finished);
        Assert.EndsWith("desk.png", background.Sprite!.Texture);

        EngineObject.Destroy(changer.GameObject);
        test.RunFrame();
        // The first command left the flag true, so it is cleared before the second one is watched.
        finished = false;
        sequencer.Play($"Background({Lobby})", () => finished = true);
        test.RunFrames(30);
        Assert.False(finished);
    }
}
