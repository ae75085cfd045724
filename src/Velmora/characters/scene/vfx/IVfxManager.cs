using Velmora.Engine;
using VFX.Effects;

namespace VFX;

/// <summary>One-shot visual effects by key, each a new object under the target.</summary>
public interface IVfxManager
{
    /// <summary>The effect made under the target without playing it; none without a key, a target, an entry or an effect of that type.</summary>
    T? Spawn<T>(string vfxKey, GameObject? target) where T : VfxEffect;

    /// <summary>Plays the effect made under the target; it destroys itself when done, then <paramref name="onDone"/> runs.</summary>
    void SpawnAutoPlay(string vfxKey, GameObject? target, Action? onDone);

    /// <summary>As <see cref="SpawnAutoPlay(string, GameObject, Action)"/>, handing back the effect when it is a <typeparamref name="T"/>.</summary>
    T? SpawnAutoPlay<T>(string vfxKey, GameObject? target, Action? onDone) where T : VfxEffect;
}
