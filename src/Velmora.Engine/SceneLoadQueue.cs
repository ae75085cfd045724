using Velmora.Engine.Resources;

namespace Velmora.Engine;

/// <summary>The asynchronous scene loads of a world, worked on at the start of each frame, one document a frame, the oldest first.</summary>
internal sealed class SceneLoadQueue : IFrameStep
{
    private readonly List<SceneLoadOperation> operations = new();

    private SceneLoadQueue(World world) => world.AddStep(FrameStage.BeforeUpdate, this);

    public static SceneLoadQueue Of(World world) => world.Service(static w => new SceneLoadQueue(w));

    public void Add(SceneLoadOperation operation) => operations.Add(operation);

    public void Run(World world)
    {
        if (operations.Count == 0)
            return;
        var head = operations[0];
        if (!head.IsPrepared)
            head.ReadNext(ResourceStore.Of(world));
        if (!head.IsPrepared || !head.AllowSceneActivation)
            return;
        operations.RemoveAt(0);
        head.Complete(world.Scenes.Activate(head.SceneName, head.Mode, head.Builder));
    }
}
