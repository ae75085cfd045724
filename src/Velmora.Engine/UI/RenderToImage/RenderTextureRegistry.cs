namespace Velmora.Engine.UI;

/// <summary>
/// The render textures of a world, and the screen reads asked for during the current frame, which a window
/// backend serves after drawing it. Reads nobody served are dropped when the next frame begins.
/// </summary>
public sealed class RenderTextureRegistry : IFrameStep
{
    private readonly List<RenderTexture> textures = new();
    private readonly List<ScreenRead> pendingReads = new();
    private int made;

    public RenderTextureRegistry(World world)
    {
        World = world;
        world.AddStep(FrameStage.BeforeUpdate, this);
    }

    public World World { get; }

    public IReadOnlyList<RenderTexture> Textures => textures;

    public IReadOnlyList<ScreenRead> PendingReads => pendingReads;

    public static RenderTextureRegistry For(World world) => world.Service(static w => new RenderTextureRegistry(w));

    public void Run(World world) => pendingReads.Clear();

    internal string Add(RenderTexture texture)
    {
        textures.Add(texture);
        return $"render-texture:{++made}";
    }

    internal void Remove(RenderTexture texture)
    {
        textures.Remove(texture);
        pendingReads.RemoveAll(read => read.Target == texture);
    }

    internal void QueueRead(ScreenRead read) => pendingReads.Add(read);
}
