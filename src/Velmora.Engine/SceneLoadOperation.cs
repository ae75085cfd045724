using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Engine;

/// <summary>
/// A scene loading over frames: <see cref="Progress"/> runs from 0 to 0.9 while what it needs is read, stays at 0.9
/// while activation is held, and is 1 once the scene is built. A routine can yield it; a task can await <see cref="Task"/>.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    /// <summary>How far reading goes; the rest is activation.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly TaskCompletionSource<Scene> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Queue<string> toRead;
    private readonly HashSet<string> seen;
    private int read;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, Action<Scene> builder, IReadOnlyList<string> documents)
    {
        SceneName = sceneName;
        Mode = mode;
        Builder = builder;
        toRead = new Queue<string>(documents);
        seen = new HashSet<string>(documents, StringComparer.Ordinal);
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>While false the load waits at 0.9 without building the scene; it may change at any time before then.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; private set; }

    public Task<Scene> Task => completion.Task;

    public override bool KeepWaiting => !IsDone;

    internal Action<Scene> Builder { get; }

    internal bool IsPrepared { get; private set; }

    /// <summary>Reads the next document, queueing the prefabs it names that were not read yet.</summary>
    internal void ReadNext(ResourceStore store)
    {
        if (toRead.TryDequeue(out var path))
        {
            read++;
            if (store.Load<AssetDocument>(path) is { } document)
                foreach (var prefab in document.PrefabPaths)
                    if (seen.Add(prefab))
                        toRead.Enqueue(prefab);
        }
        IsPrepared = toRead.Count == 0;
        // Exactly 0.9 once read, since waiters compare against it; the share can drop as documents reveal more
        // prefabs, but what was shown never goes back.
        Progress = IsPrepared ? PreparedProgress : Math.Max(Progress, PreparedProgress * ((float)read / (read + toRead.Count)));
    }

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        completion.TrySetResult(scene);
    }
}
