using System.Numerics;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CustomizationWindow;

/// <summary>
/// The wardrobe as it is drawn: the staff member's portrait shows the head item put on, only what the character
/// really wears has the chosen frame (a costume card only while its whole outfit is worn), a locked item tried
/// on the preview never looks chosen, what is new wears the new badge, and the preview fills its stage, with the
/// change sparkles rising from it.
/// </summary>
[Collection(LogCapture.Collection)]
public sealed class WardrobeLookTests : CustomizationWindowStage
{
    /// <summary>The chosen frame's green, the game's primary colour.</summary>
    private static readonly Color Chosen = new(0x4C, 0xB9, 0x44);

    [Fact]
    public void ThePortraitOfTheBellboyWearsTheCapPutOnInTheWindow()
    {
        var window = Open();
        Tap(InTop("Characters/" + Bellboy));
        Tab("Head");
        Assert.Single(PicturesOver(InTop("Characters/" + Bellboy)), "art/customization/duvi/duvi_cap.png");

        Tap(Item("duvi_beanie"));
        RunUntilEffectsEnd(window);
        Test.RunFrame();

        var portrait = PicturesOver(InTop("Characters/" + Bellboy));
        Assert.Contains("art/customization/duvi/duvi_beanie.png", portrait);
        Assert.DoesNotContain("art/customization/duvi/duvi_cap.png", portrait);
    }

    [Fact]
    public void OnlyTheCostumeWornWholeIsFramedAsChosenAndEachWornPieceOfAnother()
    {
        var window = Open();
        Tap(InTop("Characters/" + Bellboy));
        Tab("Costume");
        Assert.Equal(["duvi_classic"], CardsFramedAsChosen(window));

        // The casual cap with the classic uniform: neither outfit is worn whole, though each has pieces on.
        Tap(Card("duvi_casual") + "/Pieces/Head");
        RunUntilEffectsEnd(window);
        Test.RunFrame();
        Assert.Empty(CardsFramedAsChosen(window));
        Assert.Single(ChosenFramesOver(Card("duvi_casual") + "/Pieces/Head"));
        Assert.Single(ChosenFramesOver(Card("duvi_classic") + "/Pieces/Torso"));
        Assert.Empty(ChosenFramesOver(Card("duvi_classic") + "/Pieces/Head"));

        Tap(Card("duvi_casual") + "/Preview");
        RunUntilEffectsEnd(window);
        Test.RunFrame();
        Assert.Equal(["duvi_casual"], CardsFramedAsChosen(window));
    }

    [Fact]
    public void ALockedItemTriedOnThePreviewKeepsItsLockAndHasNoChosenFrame()
    {
        var window = Open();
        Tab("Torso");

        Tap(Item("voved_summer_top"));
        Test.RunFrames(Second);

        Assert.Contains("torso_summer", PreviewSkins(window));
        Assert.Empty(ChosenFramesOver(Item("voved_summer_top")));
        Assert.Contains("art/ui/padlock.png", PicturesOver(Item("voved_summer_top")));
    }

    /// <summary>
    /// An item not looked at yet, a piece of clothing or of an outfit, wears the new badge: the picture drawn for it,
    /// in its own colours and at its own proportions, not another picture squeezed into the corner and tinted over.
    /// </summary>
    [Fact]
    public void WhatIsNewWearsTheNewBadgeAsItIsDrawn()
    {
        const string Badge = "art/ui/new_badge.png";
        Manager.UnlockItem("voved_summer_top");
        Manager.UnlockItem("duvi_tuxedo");
        var window = Open();
        var (width, height) = PictureSize(Badge);

        Tab("Torso");
        Test.RunFrame();
        var onTheTop = MarksOver(Item("voved_summer_top") + "/New");
        Tap(InTop("Characters/" + Bellboy));
        Tab("Costume");
        Test.RunFrame();
        var onTheTuxedo = MarksOver(Card("duvi_gala") + "/Pieces/Torso/New");

        foreach (var mark in new[] { onTheTop, onTheTuxedo })
        {
            var drawn = Assert.Single(mark);
            Assert.Equal(Badge, drawn.Texture);
            Assert.Equal((255, 255, 255), (drawn.Tint.R, drawn.Tint.G, drawn.Tint.B));
            var box = DrawnPictures.SpriteBox(drawn);
            Assert.Equal((float)width / height, box.Width / box.Height, 0.02f);
        }
    }

    /// <summary>The sprites drawn over the whole of the mark's element, edge to edge.</summary>
    private List<DrawCommand> MarksOver(string path)
    {
        Assert.True(Test.Find(path).ActiveInHierarchy, $"{path} is not shown");
        var box = Drawn(path);
        return Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0
            && DrawnPictures.Holds(box, DrawnPictures.SpriteBox(c)) && DrawnPictures.Holds(DrawnPictures.SpriteBox(c), box)).ToList();
    }

    /// <summary>A picture's size in pixels, from its PNG header.</summary>
    private static (int Width, int Height) PictureSize(string texture)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", texture)))
            file.ReadExactly(header);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    /// <summary>The stage as the window lays it out at each size, and the preview's figure as it is drawn on it.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void TheStaffMemberFillsTheStageStandingOnItsFloor(int width, int height)
    {
        var window = Open();
        Test.World.SetScreenSize(width, height);
        Test.RunFrames(2);
        var stage = Drawn(InTop("Stage"));
        var figure = Figure(window, stage);

        Assert.InRange(figure.Height / stage.Height, 0.8f, 0.9f);
        Assert.InRange(figure.Centre.X - stage.Centre.X, -0.05f * stage.Width, 0.05f * stage.Width);
        Assert.InRange(stage.YMax - figure.YMax, 0f, 0.06f * stage.Height);
    }

    [Fact]
    public void TheChangeSparklesRiseFromTheFigureOnTheStage()
    {
        var window = Open();
        Tab("Torso");
        Tap(Item("voved_cardigan"));
        Test.RunFrames(Second / 3);

        var stage = Drawn(InTop("Stage"));
        var figure = Figure(window, stage);
        var sparkles = Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Texture == "art/vfx/sparkle.png").ToList();
        Assert.NotEmpty(sparkles);
        Assert.All(sparkles, sparkle =>
        {
            Assert.Equal(WindowLayer(stage), sparkle.Layer);
            Assert.True(DrawnPictures.Holds(stage, DrawnPictures.SpriteBox(sparkle)), $"a sparkle at {sparkle.Position} off the stage {stage}");
        });
        Assert.Contains(sparkles, sparkle => figure.Contains(sparkle.Position));
    }

    /// <summary>
    /// Around the sprites of the pictures the preview's skeleton wears, drawn with the window over the stage: the
    /// hotel behind it draws the same staff on a layer of its own.
    /// </summary>
    private DrawRect Figure(UserInterface.Scripts.CharacterCustomizationWindowScripts.CharacterCustomizationWindow window, DrawRect stage)
    {
        var skeleton = window.CurrentCharacterView!.GetComponentInChildren<SkeletonGraphic>()!.Skeleton!;
        var worn = skeleton.Slots.Select(skeleton.GetAttachment).OfType<Attachment>().Select(a => a.Texture).OfType<string>().Select(t => Path.ChangeExtension(t, null)).ToHashSet();
        int windowLayer = WindowLayer(stage);
        var box = DrawRect.None;
        foreach (var sprite in Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Layer == windowLayer && c.Texture != null && worn.Contains(Path.ChangeExtension(c.Texture, null))))
        {
            var drawn = DrawnPictures.SpriteBox(sprite);
            box = box.IsNone ? drawn : DrawRect.FromCorners(Vector2.Min(box.Min, drawn.Min), Vector2.Max(box.Max, drawn.Max));
        }
        Assert.False(box.IsNone, "the preview is drawn");
        return box;
    }

    /// <summary>The layer the window's canvas draws on: its stage's.</summary>
    private int WindowLayer(DrawRect stage) =>
        Test.DrawList.Commands.First(c => c.Kind == DrawKind.Sprite && c.Texture == "art/ui/slot.png" && stage.Contains(c.Position)).Layer;

    private DrawRect Drawn(string path) => DrawnPictures.OfScreenElement(Test.Find(path).GetComponent<RectTransform>()!, Test.World.ScreenHeight);

    /// <summary>The textures of the sprites drawn within the element's box.</summary>
    private List<string> PicturesOver(string path)
    {
        var box = Drawn(path);
        return Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Tint.A > 0 && c.Texture != null && DrawnPictures.Holds(box, DrawnPictures.SpriteBox(c)))
            .Select(c => c.Texture!).ToList();
    }

    /// <summary>The sprites in the chosen green drawn over the whole of the element, edge to edge.</summary>
    private List<DrawRect> ChosenFramesOver(string path)
    {
        var box = Drawn(path);
        return new DrawnLayout(Test.World).List.Commands
            .Where(c => c.Kind == DrawKind.Sprite && c.Tint is { A: > 0 } tint && (tint.R, tint.G, tint.B) == (Chosen.R, Chosen.G, Chosen.B))
            .Select(c => DrawnPictures.SpriteBox(c))
            .Where(frame => DrawnPictures.Holds(frame, box) && DrawnPictures.Holds(box, frame))
            .ToList();
    }

    private List<string> CardsFramedAsChosen(UserInterface.Scripts.CharacterCustomizationWindowScripts.CharacterCustomizationWindow window) =>
        window._costumeItemSelectorView!.ItemViews.Select(card => card.ItemKey).Where(key => ChosenFramesOver(Card(key)).Count > 0).ToList();
}
