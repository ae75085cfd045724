/*
 * Wraps the engine's asynchronous resource request in a coroutine that waits a frame at a time,
 * then calls back.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Resources;

namespace Velmora.Audio;

/// <summary>Loads clips from the engine's resources by their resources path.</summary>
public sealed class ResourcesAudioContentLoader : AudioContentLoader
{
    public override IEnumerator LoadClipCoro(ClipInfo info, Action<AudioClip?>? callback)
    {
        // ResourcesPath starts empty; GetResourceDictionary or GetInfo's error clip fills it
        // before loading.
        var request = Resources.LoadAsync<AudioClip>(info.ResourcesPath);
        while (!request.IsDone)
            yield return null;
        EngineLog.Info("Loaded audio clip " + info.AssetPath + "; bp = " + info.BundleName);
        // The asset is passed on unchecked, so the callback must handle null.
        callback?.Invoke(request.Asset);
    }

    public override void UnloadClip(AudioClip clip) => Resources.UnloadAsset(clip);
}
