using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Raylib;

/// <summary>Turns draw commands into Raylib calls. Textures load on first use from the content folder and stay loaded.</summary>
internal sealed class RaylibPainter : IDisposable
{
    private const int FontBaseSize = 48;
    private const string FontPath = "fonts/DejaVuSans.ttf";

    private readonly string contentRoot;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Font font;
    private readonly bool ownsFont;

    public RaylibPainter(string contentRoot)
    {
        this.contentRoot = contentRoot;
        (font, ownsFont) = LoadFont(Path.Combine(contentRoot, FontPath));
    }

    public void Paint(DrawList drawList)
    {
        Raylib_cs.Raylib.ClearBackground(RaylibHost.ToRaylib(drawList.Background));
        foreach (var command in drawList.Commands)
            Paint(command);
    }

    private void Paint(in DrawCommand c)
    {
        var tint = RaylibHost.ToRaylib(c.Tint);
        switch (c.Kind)
        {
            case DrawKind.Rectangle:
                Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(c.Position + c.Origin, c.Size), c.Origin, c.Rotation, tint);
                break;
            case DrawKind.RectangleOutline:
                Raylib_cs.Raylib.DrawRectangleLinesEx(new Rectangle(c.Position, c.Size), c.Thickness, tint);
                break;
            case DrawKind.Line:
                Raylib_cs.Raylib.DrawLineEx(c.Position, c.End, c.Thickness, tint);
                break;
            case DrawKind.Circle:
                Raylib_cs.Raylib.DrawCircleV(c.Position, c.Size.X, tint);
                break;
            case DrawKind.Text:
                Raylib_cs.Raylib.DrawTextEx(font, c.Text ?? string.Empty, c.Position, c.Size.Y, c.Size.Y / 20f, tint);
                break;
            case DrawKind.Sprite:
                PaintSprite(c, tint);
                break;
        }
    }

    private void PaintSprite(in DrawCommand c, Raylib_cs.Color tint)
    {
        if (c.Texture == null || Texture(c.Texture) is not { } texture)
            return;
        // A negative size asks for a mirrored sprite: Raylib mirrors by a negative source size.
        var source = new Rectangle(0, 0, texture.Width * MathF.Sign(c.Size.X), texture.Height * MathF.Sign(c.Size.Y));
        var size = Vector2.Abs(c.Size);
        Raylib_cs.Raylib.DrawTexturePro(texture, source, new Rectangle(c.Position + c.Origin, size), c.Origin, c.Rotation, tint);
    }

    private Texture2D? Texture(string path)
    {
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

    private static (Font Font, bool Owned) LoadFont(string path)
    {
        if (File.Exists(path))
        {
            var loaded = Raylib_cs.Raylib.LoadFontEx(path, FontBaseSize, null, 0);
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
        if (ownsFont)
            Raylib_cs.Raylib.UnloadFont(font);
    }
}
