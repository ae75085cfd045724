/*
 * Each public call ends in Create, which looks up the key's entry, instantiates its template under
 * the target and moves it to the entry's offset. Spawn leaves playing to the caller, while both
 * SpawnAutoPlay forms go through AutoPlay, which plays the effect and ties its object's life to
 * the done callback. When Create yields null, nothing is played and onDone is not called.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using VFX.Effects;

namespace VFX;

/// <summary>Makes effects from the templates of the settings asset, which it loads on first use; nothing is pooled.</summary>
public sealed class VfxManager : IVfxManager
{
    private VfxManagerSettings? _vfxManagerSettings;

    /// <summary>Loaded when first asked for; a missing asset is asked for again next time.</summary>
    private VfxManagerSettings? Settings => _vfxManagerSettings ??= Resources.Load<VfxManagerSettings>(VfxManagerSettings.ResourcePathName);

    public T? Spawn<T>(string vfxKey, GameObject? target) where T : VfxEffect => Create(vfxKey, target) as T;

    public void SpawnAutoPlay(string vfxKey, GameObject? target, Action? onDone) => AutoPlay(vfxKey, target, onDone);

    /// <summary>
    /// The cast affects only what is handed back: an effect of another type still plays and
    /// destroys itself, and the caller gets null.
    /// </summary>
    public T? SpawnAutoPlay<T>(string vfxKey, GameObject? target, Action? onDone) where T : VfxEffect =>
        AutoPlay(vfxKey, target, onDone) as T;

    private VfxEffect? AutoPlay(string vfxKey, GameObject? target, Action? onDone)
    {
        if (Create(vfxKey, target) is not { } effect)
            return null;
        // An effect with nothing to play may run this callback inside Play, so onDone can come
        // before AutoPlay returns.
        effect.Play(() =>
        {
            EngineObject.Destroy(effect.GameObject);
            onDone?.Invoke();
        });
        return effect;
    }

    private VfxEffect? Create(string vfxKey, GameObject? target)
    {
        if (string.IsNullOrEmpty(vfxKey) || target == null || Settings?.GetVfxEntry(vfxKey) is not { EffectPrefab: { } template } entry)
            return null;
        if (AssetLoader.Of(target.World).Instantiate(template, target.Transform) is not { } made)
            return null;
        // A template without a VfxEffect could never report being done, so its object is destroyed
        // here instead of staying under the target.
        if (made.GetComponent<VfxEffect>() is not { } effect)
        {
            Log.Error($"[{nameof(VfxManager)}] the template of \"{vfxKey}\" has no effect");
            EngineObject.Destroy(made);
            return null;
        }
        made.Transform.LocalPosition = entry.Offset;
        return effect;
    }
}
