using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Audio;
using Velmora.Engine.Drawing;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using EngineColor = Velmora.Engine.Drawing.Color;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: real frame times, the mouse and keyboard, the draw list on screen, cameras'
/// render textures on the graphics card, sound, the clipboard and the system's reachability.
/// </summary>
public sealed class RaylibHost : Host
{
    private readonly RaylibPainter painter;
    private readonly RaylibRenderTextures renderTextures;
    private readonly RaylibInput input = new();
    private readonly IAudioOutput audio;
    private readonly PreferenceStore? sizeMemory;
    private bool closed;

    /// <param name="sizeMemory">
    /// Where the window keeps its size between runs. With one, the window opens at a size that fits its monitor, or
    /// at the one it had last; without one, at the world's screen size, as a test's picture needs.
    /// </param>
    /// <exception cref="WindowUnavailableException">No display here can show the window.</exception>
    public RaylibHost(World world, string title, string contentRoot, PreferenceStore? sizeMemory = null) : base(world)
    {
        EnsureDisplay();
        Velmora.Engine.Platform.DeviceHardware.UseThisMachine(world);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its size, so it never shows at one that does not fit.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(world.ScreenWidth, world.ScreenHeight, title);
        // raylib after 5.5 returns from a window it could not open and leaves it not ready (5.5 itself dies inside
        // InitWindow, which the display check above keeps from happening); nothing of it is closed, none was set up.
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window could not be opened");
        var (deviceName, deviceVersion) = RaylibGraphicsDevice.Describe();
        DeviceHardware.UseGraphicsDevice(world, deviceName, deviceVersion);
        this.sizeMemory = sizeMemory;
        if (sizeMemory != null)
            WindowFitting.FitToMonitor(sizeMemory);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        World.SetScreenSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        // Escape is the game's back key, not a way out of the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        input.ListenToWindow();
        painter = new RaylibPainter(contentRoot, Sprites.GeneratedTextures.Of(world), Typography.FontLibrary.For(world).Default);
        renderTextures = new RaylibRenderTextures(painter);
        UI.RenderTextureRegistry.For(world).Backend = renderTextures;
        audio = RaylibAudioOutput.Create(contentRoot);
        AudioService.Of(world).Output = audio;
        ClipboardService.Of(world).System = new RaylibClipboard();
        ScreenCaptureService.Of(world).System = SaveScreenshot;
        FollowSystemReachability();
    }

    /// <summary>Throws <see cref="WindowUnavailableException"/> when no display here can show the window, as the host's making would.</summary>
    public static void EnsureDisplay() => WindowDisplay.EnsureAvailable();

    protected override bool ShouldClose => Raylib_cs.Raylib.WindowShouldClose();

    protected override double NextFrameSeconds()
    {
        Raylib_cs.Raylib.SetTargetFPS(Math.Max(World.TargetFrameRate, 0));
        return FramesRun == 0 ? 0.0 : Raylib_cs.Raylib.GetFrameTime();
    }

    protected override void PollInput(InputState state)
    {
        World.SetScreenSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        World.SetFocus(Raylib_cs.Raylib.IsWindowFocused());
        input.Poll(state);
    }

    protected override void Present(DrawList drawList)
    {
        Raylib_cs.Raylib.BeginDrawing();
        painter.Paint(drawList, drawList.Background);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Draws the last frame's list again and writes it as a PNG, whole, through the data folder's writer.</summary>
    public void SaveScreenshot(string path)
    {
        Raylib_cs.Raylib.BeginDrawing();
        painter.Paint(World.DrawList, World.DrawList.Background);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            png = Png(image) ?? throw new IOException($"[RaylibHost] Could not encode the screenshot {path}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            Raylib_cs.Raylib.EndDrawing();
        }
        DataFolder.WriteAllBytes(path, png);
    }

    private static unsafe byte[]? Png(Raylib_cs.Image image)
    {
        int size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8)
            encoded = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (encoded == null)
            return null;
        try
        {
            return new ReadOnlySpan<byte>(encoded, size).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(encoded);
        }
    }

    public override void Dispose()
    {
        if (!closed)
        {
            closed = true;
            // The last size is written while the window still has one; a run that never started wrote nothing.
            if (FramesRun > 0)
                sizeMemory?.Save();
            AudioService.Of(World).Output = new SilentAudioOutput();
            audio.Dispose();
            ClipboardService.Of(World).System = null;
            ScreenCaptureService.Of(World).System = null;
            UI.RenderTextureRegistry.For(World).Backend = new UI.SoftwareRenderBackend();
            renderTextures.Dispose();
            painter.Dispose();
            Raylib_cs.Raylib.CloseWindow();
        }
        base.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    internal static Vector2 Rotate(Vector2 v, float degrees) => Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
}
