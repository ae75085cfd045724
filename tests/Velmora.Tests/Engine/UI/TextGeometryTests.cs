/*
 * Tests the geometry a Text exposes: its characters, lines and meshes, and what is drawn after a
 * caller edits vertices or colours. Edits go straight into the mesh spans and show after
 * UploadMeshes; a regeneration drops them unless ManualUpload is set. The constructor builds one
 * 400 x 200 label that the tests share as a fixture, and Drawn filters the last frame's draw list
 * by kind to show which path the label took.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Typography;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public sealed class TextGeometryTests : IDisposable
{
    private const float Size = 20f;
    /// <summary>
    /// xUnit creates a new instance for each test case, so host and label start fresh. The field
    /// initializer runs before the constructor body, so the host exists when the canvas is built.
    /// </summary>
    private readonly TestHost test = new();
    private readonly Text text;

    public TextGeometryTests()
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var rect = UIElements.Create("Label", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        text = rect.GameObject.AddComponent<Text>();
        text.FontSize = Size;
        var coin = new Sprite("coin", "art/ui/coin.png", 64, 64);
        // The lookup ignores its argument, so a sprite tag resolves to the coin whatever sheet,
        // name or index it gives.
        text.SpriteLookup = _ => coin;
    }

    public void Dispose() => test.Dispose();

    private List<DrawCommand> Drawn(DrawKind kind) => test.DrawList.Commands.Where(c => c.Kind == kind).ToList();

    [Fact]
    public void CharactersLieSideBySideOnTheirLinesWithSpacesInvisibleAndSpritesInTheirSheetsMesh()
    {
        text.Value = "ab <sprite=\"icons\" index=2>\nc";
        // Geometry is read without running a frame, so it has to be built on demand.
        var geometry = text.Geometry;
        var font = FontLibrary.For(test.World).Default;

        Assert.Equal(5, geometry.CharacterCount);
        // The line break is not a character of its own: a, b, space and sprite are 0 to 3, and c
        // is 4. Both ends of a TextLine are inclusive.
        Assert.Equal([new TextLine(0, 3), new TextLine(4, 4)], geometry.Lines.ToArray());
        var chars = geometry.Characters.ToArray();
        Assert.Equal("ab ", string.Concat(chars.Take(3).Select(c => (char)c.Codepoint)));
        Assert.Equal([true, true, false, true, true], chars.Select(c => c.IsVisible));
        // The loop stops at the sprite because character 4 starts a new line and does not touch
        // its predecessor.
        for (int i = 1; i < 4; i++)
            Assert.Equal(chars[i - 1].TopRight.X, chars[i].BottomLeft.X, 3);
        Assert.Equal(font.Advance('a') * Size, chars[0].TopRight.X - chars[0].BottomLeft.X, 3);
        Assert.All(chars, c => Assert.Equal(Size, c.TopRight.Y - c.BottomLeft.Y, 3));
        Assert.Equal(chars[0].TopRight.Y - font.Ascent * Size, chars[0].Baseline, 3);
        Assert.True(chars[4].TopRight.Y <= chars[0].BottomLeft.Y, "the second line lies below the first");

        var sprite = chars[3];
        Assert.Equal(new InlineSprite("icons", null, 2), sprite.Sprite);
        // The sprite belongs to the second mesh, so its vertex index starts again from 0.
        Assert.Equal(1, sprite.MaterialIndex);
        Assert.Equal(0, sprite.VertexIndex);
        Assert.Equal("icons", geometry.Mesh(1).Sheet);
        // A visible character takes four vertices and the space takes none, so a, b and c start at
        // 0, 4 and 8 and the mesh holds 12.
        Assert.Equal([0, 4, 8], new[] { chars[0], chars[1], chars[4] }.Select(c => c.VertexIndex));
        Assert.Equal(12, geometry.Mesh(0).VertexCount);

        var corners = geometry.Mesh(0).Vertices.Slice(chars[1].VertexIndex, 4).ToArray();
        // The corners run bottom left, top left, top right, bottom right. Code that edits or reads
        // a corner by offset depends on this order.
        Assert.Equal(new[] { chars[1].BottomLeft, chars[1].BottomLeft with { Y = chars[1].TopRight.Y }, chars[1].TopRight, chars[1].TopRight with { Y = chars[1].BottomLeft.Y } }, corners);
        var bounds = geometry.Bounds;
        Assert.Equal(chars[0].BottomLeft.X, bounds.X, 3);
        Assert.Equal(sprite.TopRight.X, bounds.XMax, 3);
    }

    [Fact]
    public void UploadedEditsDrawGlyphByGlyphUntilARegenerationDiscardsThem()
    {
        text.Value = "Hi <sprite name=coin>";
        test.RunFrame();
        Assert.Equal(["Hi "], Drawn(DrawKind.Text).Select(c => c.Text));
        var lineTopLeft = Drawn(DrawKind.Text)[0].Position;

        var geometry = text.Geometry;
        // Uploading unedited meshes must leave the label drawn as whole text.
        text.UploadMeshes();
        test.RunFrame();
        Assert.NotEmpty(Drawn(DrawKind.Text));
        Assert.Empty(Drawn(DrawKind.Glyph));

        var mesh = geometry.Mesh(0);
        for (int v = 0; v < mesh.VertexCount; v++)
            mesh.Vertices[v] += new Vector3(0, 10, 0);
        mesh.Colors.Fill(new Color(10, 20, 30));
        // The edits are in the mesh but not uploaded, so this frame must still draw without
        // glyphs.
        test.RunFrame();
        Assert.Empty(Drawn(DrawKind.Glyph));

        text.UploadMeshes();
        test.RunFrame();
        var glyphs = Drawn(DrawKind.Glyph);
        Assert.Empty(Drawn(DrawKind.Text));
        // The space has no glyph, and the sprite is drawn as the single polygon checked below.
        Assert.Equal("Hi", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.All(glyphs, g => Assert.Equal(new Color(10, 20, 30), g.Tint));
        Assert.Single(Drawn(DrawKind.Polygon));
        // Offset 1 is the top left corner. The draw list's y grows downwards, so vertices raised
        // by 10 appear at y - 10.
        var firstTopLeft = test.DrawList.Vertices[glyphs[0].FirstVertex + 1].Position;
        Assert.Equal(lineTopLeft.X, firstTopLeft.X, 2);
        Assert.Equal(lineTopLeft.Y - 10, firstTopLeft.Y, 2);
        Assert.Equal(Size, glyphs[0].Size.Y, 3);

        text.ForceMeshUpdate();
        test.RunFrame();
        Assert.Empty(Drawn(DrawKind.Glyph));
        Assert.Equal(["Hi "], Drawn(DrawKind.Text).Select(c => c.Text));
    }

    /// <summary>
    /// Without manual uploads the new text drops the edits and draws as one text command. With them
    /// the two glyphs of "ok" stay on screen, although the geometry already holds the 7 characters
    /// of "changed".
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void ATextChangeReplacesUploadedEditsUnlessUploadsAreManual(bool manual, int glyphsAfterChange)
    {
        text.Value = "ok";
        text.ManualUpload = manual;
        text.Geometry.Mesh(0).Colors.Fill(Color.Black);
        text.UploadMeshes();
        // Taken after the upload, so the difference counts the text change alone.
        int revision = text.Revision;

        text.Value = "changed";
        Assert.Equal(revision + 1, text.Revision);
        test.RunFrame();

        Assert.Equal(glyphsAfterChange, Drawn(DrawKind.Glyph).Count);
        Assert.Equal(manual ? 0 : 1, Drawn(DrawKind.Text).Count);
        Assert.Equal(7, text.Geometry.CharacterCount);
    }

    /// <summary>
    /// Moving the label leaves its characters where they are relative to it, so position is the one
    /// change that must not count.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "value", true },
        { "alignment", true },
        { "line spacing", true },
        { "height", true },
        { "font size", true },
        { "position", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesThatMoveTheCharactersCountAsRevisionsAndRegenerateTheGeometry(string change, bool moves)
    {
        text.Value = "one\ntwo";
        test.RunFrame();
        int revision = text.Revision;
        // The last character is compared because it sits on the second line, where a change of
        // line spacing shows.
        var before = text.Geometry.Characters[^1];
        var rect = text.RectTransform;
        switch (change)
        {
            case "value": text.Value = "one\ntwo!"; break;
            case "alignment": text.Alignment = TextAnchor.LowerRight; break;
            case "line spacing": text.LineSpacing = 2f; break;
            case "height": rect.SizeDelta += new Vector2(0, 60); break;
            case "font size": text.FontSize = 30f; break;
            default: rect.AnchoredPosition += new Vector2(30, 30); break;
        }

        Assert.Equal(moves, text.Revision != revision);
        Assert.Equal(moves, text.Geometry.Characters[^1] != before);
    }

    /// <summary>Regenerating, editing and uploading a text every frame, as a text effect does.</summary>
    private sealed class Wobble : Behaviour
    {
        public Text? Target;

        protected override void Update()
        {
            // Regenerating first restores the laid out vertices; otherwise the offsets below would
            // add up from frame to frame.
            Target!.ForceMeshUpdate();
            var geometry = Target.Geometry;
            foreach (ref readonly var character in geometry.Characters)
            {
                // An invisible character such as a space has no vertices of its own, so slicing at
                // its index could move another character's corners.
                if (!character.IsVisible)
                    continue;
                // The slice is a view into the mesh, so writing to it edits the mesh without a
                // copy. The offset cycles through 0, 1 and 2.
                var vertices = geometry.Mesh(character.MaterialIndex).Vertices.Slice(character.VertexIndex, 4);
                for (int v = 0; v < 4; v++)
                    vertices[v].Y += Time.FrameCount % 3;
            }
            Target.UploadMeshes();
        }
    }

    [Fact]
    public void ATextEditedEveryFrameAllocatesNothingOnceWarm()
    {
        // Repeating words and sprites gives both the glyph mesh and the sprite mesh something to
        // edit.
        text.Value = string.Concat(Enumerable.Repeat("wobbly <sprite name=coin> text ", 8));
        text.ManualUpload = true;
        text.GameObject.AddComponent<Wobble>().Target = text;

        long allocated = FrameAllocations.Measure(test);

        // Glyph commands prove that the edited meshes were drawn; without them, zero allocations
        // would say nothing about this path.
        Assert.NotEmpty(Drawn(DrawKind.Glyph));
        Assert.Equal(0, allocated);
    }
}
