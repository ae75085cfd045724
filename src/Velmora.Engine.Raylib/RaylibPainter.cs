using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Turns draw commands into Raylib calls, on the screen or into a render texture. Textures load on first use from
/// the content folder and stay loaded; pictures made by code are uploaded on first use and after each apply, and
/// unloaded once released.
/// </summary>
internal sealed class RaylibPainter : IDisposable
{
    private const int FontBaseSize = 48;
    // Raylib's own step between the lines of one text.
    private const float TextLineSpacing = 2f;

    private readonly string contentRoot;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    // The picture is kept beside its upload so that drawing it asks the world's pictures nothing more.
    private readonly Dictionary<string, (Texture2D Texture, Sprites.GeneratedTexture Picture, int Version)> generated = new(StringComparer.Ordinal);
    private readonly Sprites.GeneratedTextures generatedSource;
    private readonly List<string> dropped = new();
    private int seenReleases;
    private readonly Font font;
    private readonly Typography.FontMetrics metrics;
    private readonly bool ownsFont;
    private readonly RaylibShaders shaders = new();
    private readonly Func<string, Texture2D?> findTexture;
    private bool freeWinding;

    /// <param name="metrics">The advances the texts were laid out with, which the characters are drawn at.</param>
    public RaylibPainter(string contentRoot, Sprites.GeneratedTextures generatedSource, Typography.FontMetrics metrics)
    {
        this.contentRoot = contentRoot;
        this.generatedSource = generatedSource;
        this.metrics = metrics;
        (font, ownsFont) = LoadFont(Path.Combine(contentRoot, Typography.FontLibrary.DefaultFontPath));
        findTexture = Texture;
    }

    /// <summary>Paints the list over what the target holds, first filling it with the colour when one is given.</summary>
    public void Paint(DrawList drawList, Drawing.Color? clear)
    {
        DropReleasedPictures();
        if (clear is { } background)
            Raylib_cs.Raylib.ClearBackground(RaylibHost.ToRaylib(background));
        var clip = DrawRect.None;
        foreach (var command in drawList.Commands)
        {
            if (command.Clip != clip)
            {
                if (!clip.IsNone)
                    Raylib_cs.Raylib.EndScissorMode();
                clip = command.Clip;
                if (!clip.IsNone)
                    BeginScissor(clip);
            }
            SetFreeWinding(command.Kind == DrawKind.Glyph);
            bool shaded = command.Shading != 0 && shaders.Begin(drawList.ShadingOf(command), command, findTexture, drawList.Holes);
            Paint(command, drawList);
            if (shaded)
                RaylibShaders.End();
        }
        SetFreeWinding(false);
        if (!clip.IsNone)
            Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>
    /// Edited glyphs may come mirrored, so none may be culled; culling goes off for a run of them at once rather than
    /// for each, so that the run still draws as one batch.
    /// </summary>
    private void SetFreeWinding(bool on)
    {
        if (on == freeWinding)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        freeWinding = on;
    }

    /// <summary>
    /// Rounds both edges rather than the corner and the size, so that the pieces of a masked area, which share
    /// edges, meet on the same pixel and none is painted twice.
    /// </summary>
    private static void BeginScissor(DrawRect clip)
    {
        int x = (int)MathF.Round(clip.X), y = (int)MathF.Round(clip.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, (int)MathF.Round(clip.XMax) - x, (int)MathF.Round(clip.YMax) - y);
    }

    private void Paint(in DrawCommand c, DrawList list)
    {
        var tint = RaylibHost.ToRaylib(c.Tint);
        switch (c.Kind)
        {
            case DrawKind.Rectangle:
                Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(c.Position, c.Size), c.Size / 2, c.Rotation, tint);
                break;
            case DrawKind.RectangleOutline:
                Raylib_cs.Raylib.DrawRectangleLinesEx(new Rectangle(c.Position - c.Size / 2, c.Size), c.Thickness, tint);
                break;
            case DrawKind.Line:
                Raylib_cs.Raylib.DrawLineEx(c.Position, c.End, c.Thickness, tint);
                break;
            case DrawKind.Circle:
                Raylib_cs.Raylib.DrawCircleV(c.Position, c.Size.X, tint);
                break;
            case DrawKind.Text:
                PaintText(c.Text ?? string.Empty, c.Position, c.Size.Y, tint);
                break;
            case DrawKind.Sprite:
                PaintSprite(c, tint);
                break;
            case DrawKind.Polygon:
                PaintPolygon(c, list, tint);
                break;
            case DrawKind.Glyph:
                PaintGlyph(c, list, tint);
                break;
        }
    }

    /// <summary>
    /// Each character at the advance the layout measured it with. Raylib's own text drawing steps by advances cut
    /// down to whole pixels of the atlas's size, so a run came out shorter than the room laid out for it and the run
    /// after it, placed at the measured end, stood apart by the difference: a second space beside every link and
    /// colour span.
    /// </summary>
    private void PaintText(string text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        var at = topLeft;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                at = new Vector2(topLeft.X, at.Y + size + TextLineSpacing);
                continue;
            }
            if (rune.Value is not (' ' or '\t'))
                Raylib_cs.Raylib.DrawTextCodepoint(font, rune.Value, at, size, tint);
            at.X += metrics.Advance(rune.Value) * size;
        }
    }

    /// <summary>
    /// The glyph's atlas picture where it lies in its upright cell, as text drawing would place it from the cell's
    /// top-left corner, carried onto the four corners by interpolating between them; z is gone already, so a turn
    /// about the vertical axis shows as a narrower glyph.
    /// </summary>
    private unsafe void PaintGlyph(in DrawCommand c, DrawList list, Raylib_cs.Color tint)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0)
            return;
        int index = Raylib_cs.Raylib.GetGlyphIndex(font, c.Codepoint);
        var glyph = font.Glyphs[index];
        var atlas = font.Recs[index];
        float pad = font.GlyphPadding;
        float perBase = 1f / font.BaseSize;
        // The picture's box as shares of the cell: x along its advance, y down from the line's top.
        float x0 = (glyph.OffsetX - pad) * perBase * c.Size.Y / c.Size.X;
        float x1 = x0 + (atlas.Width + 2 * pad) * perBase * c.Size.Y / c.Size.X;
        float y0 = (glyph.OffsetY - pad) * perBase;
        float y1 = y0 + (atlas.Height + 2 * pad) * perBase;
        var texture = font.Texture;
        float u0 = (atlas.X - pad) / texture.Width, u1 = (atlas.X + atlas.Width + pad) / texture.Width;
        float v0 = (atlas.Y - pad) / texture.Height, v1 = (atlas.Y + atlas.Height + pad) / texture.Height;
        var bottomLeft = list.Vertices[c.FirstVertex].Position;
        var topLeft = list.Vertices[c.FirstVertex + 1].Position;
        var topRight = list.Vertices[c.FirstVertex + 2].Position;
        var bottomRight = list.Vertices[c.FirstVertex + 3].Position;
        Vector2 At(float x, float y) => Vector2.Lerp(Vector2.Lerp(topLeft, topRight, x), Vector2.Lerp(bottomLeft, bottomRight, x), y);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        GlyphVertex(At(x0, y0), u0, v0);
        GlyphVertex(At(x0, y1), u0, v1);
        GlyphVertex(At(x1, y1), u1, v1);
        GlyphVertex(At(x1, y0), u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void GlyphVertex(Vector2 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void PaintSprite(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (c.Texture == null || Texture(c.Texture) is not { } texture)
            return;
        // A negative size asks for a mirrored sprite: Raylib mirrors by a negative source size.
        var source = new Rectangle(c.Uv.X * texture.Width, c.Uv.Y * texture.Height,
            (c.Uv.Z - c.Uv.X) * texture.Width * MathF.Sign(c.Size.X), (c.Uv.W - c.Uv.Y) * texture.Height * MathF.Sign(c.Size.Y));
        var size = Vector2.Abs(c.Size);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, new Rectangle(c.Position, size), size / 2, c.Rotation, tint);
    }

    /// <summary>A fan as triangles through the batch, textured when the command names a texture.</summary>
    private void PaintPolygon(in DrawCommand c, DrawList list, Raylib_cs.Color tint)
    {
        var texture = c.Texture != null ? Texture(c.Texture) : null;
        if (c.Texture != null && texture == null)
            return;
        // Fans come in either winding, so none may be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var first = list.Vertices[c.FirstVertex];
        for (int i = 1; i + 1 < c.VertexCount; i++)
        {
            Vertex(first);
            Vertex(list.Vertices[c.FirstVertex + i]);
            Vertex(list.Vertices[c.FirstVertex + i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(DrawVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private Texture2D? Texture(string path)
    {
        if (Sprites.GeneratedTextures.IsGenerated(path))
            return GeneratedTexture(path);
        if (textures.TryGetValue(path, out var cached))
            return cached;
        var file = Path.Combine(contentRoot, path);
        Texture2D? texture = null;
        if (File.Exists(file))
        {
            var loaded = Raylib_cs.Raylib.LoadTexture(file);
            if (loaded.Id != 0)
                texture = loaded;
        }
        if (texture == null)
            EngineLog.Error($"[RaylibPainter] Texture not found or unreadable: {file}");
        textures[path] = texture;
        return texture;
    }

    /// <summary>Uploaded on first use, and again when the picture was applied since.</summary>
    private Texture2D? GeneratedTexture(string name)
    {
        if (generated.TryGetValue(name, out var uploaded))
        {
            var shown = uploaded.Picture;
            if (!shown.IsReleased && shown.Version != uploaded.Version)
            {
                Raylib_cs.Raylib.UpdateTexture(uploaded.Texture, shown.Pixels);
                generated[name] = uploaded with { Version = shown.Version };
            }
            return uploaded.Texture;
        }
        if (generatedSource.Find(name) is not { } picture)
            return null;
        var image = new Image { Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D texture;
        unsafe
        {
            fixed (byte* pixels = picture.Pixels)
            {
                image.Data = pixels;
                texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        generated[name] = (texture, picture, picture.Version);
        return texture;
    }

    private void DropReleasedPictures()
    {
        if (generatedSource.Releases == seenReleases)
            return;
        seenReleases = generatedSource.Releases;
        foreach (var name in generated.Keys)
            if (generatedSource.Find(name) == null)
                dropped.Add(name);
        foreach (var name in dropped)
        {
            Raylib_cs.Raylib.UnloadTexture(generated[name].Texture);
            generated.Remove(name);
        }
        dropped.Clear();
    }

    /// <summary>
    /// The characters the game's languages need: Latin with its accents and Cyrillic, with the dashes, quotes and
    /// ellipsis of general punctuation and the check and cross marks the windows draw on their buttons.
    /// </summary>
    private static int[] Glyphs() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x180 - 0xA0)).Concat(Enumerable.Range(0x400, 0x60))
            .Concat(Enumerable.Range(0x2010, 0x18)).Concat(Enumerable.Range(0x2713, 6)).ToArray();

    private static (Font Font, bool Owned) LoadFont(string path)
    {
        if (File.Exists(path))
        {
            var codepoints = Glyphs();
            var loaded = Raylib_cs.Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            if (loaded.Texture.Id != 0)
            {
                Raylib_cs.Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                return (loaded, true);
            }
        }
        EngineLog.Error($"[RaylibPainter] Font {path} could not be loaded; drawing text with the built-in font");
        return (Raylib_cs.Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t)
                Raylib_cs.Raylib.UnloadTexture(t);
        textures.Clear();
        foreach (var (texture, _, _) in generated.Values)
            Raylib_cs.Raylib.UnloadTexture(texture);
        generated.Clear();
        if (ownsFont)
            Raylib_cs.Raylib.UnloadFont(font);
        shaders.Dispose();
    }
}
