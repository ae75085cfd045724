using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State.Boosters;

namespace Velmora.Game;

/// <summary>
/// The djinn tonic's flight: the djinn's animated object flies over the hotel, and every object it touches shows a
/// touch effect from the pool beside this controller for <see cref="fxTime"/> seconds of real time.
/// </summary>
public sealed class DjinnController : MonobehSingleton<DjinnController>
{
    /// <summary>Touch effects are drawn just in front of the djinn.</summary>
    public const float EffectDepthOffset = 0.1f;

    [Serialized] public GameObject? booster;

    [Serialized] public float fxTime = 2f;

    private readonly HashSet<Djinnable> affected = new();
    private readonly Action<Booster_SetEffectState> onEffectState;

    public DjinnController() => onEffectState = OnEffectState;

    /// <summary>Neither flying nor showing effects.</summary>
    public bool CanPlay => !(booster?.ActiveSelf ?? false) && affected.Count == 0;

    public IReadOnlyCollection<Djinnable> Affected => affected;

    public ObjectPool? Effects => GetComponent<ObjectPool>();

    /// <summary>Shows the djinn, whose animation starts the flight.</summary>
    public void Play() => booster?.SetActive(true);

    /// <summary>
    /// Touches one object: a first touch places its effect. A touch while nothing is affected starts the clean-up,
    /// so effects placed after an earlier clean-up are cleaned too, however long the flight.
    /// </summary>
    public void DjinnIt(Djinnable djinnable)
    {
        if (affected.Contains(djinnable))
        {
            djinnable.onDjinn.Invoke();
            return;
        }
        bool startsCleanUp = affected.Count == 0;
        if (Effects?.Get() is { } effect)
        {
            var at = djinnable.EffectPoint.Position;
            float depth = (booster?.Transform.Position.Z ?? at.Z) - EffectDepthOffset;
            effect.Transform.Position = at with { Z = depth };
            effect.SetActive(true);
            djinnable.fx = effect;
        }
        affected.Add(djinnable);
        djinnable.onDjinn.Invoke();
        if (startsCleanUp)
            StartRoutine(CleanUp());
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onEffectState);

    protected override void OnDisable() => EventManager.Unsubscribe(onEffectState);

    private void OnEffectState(Booster_SetEffectState state)
    {
        if (state.IsActive && state.BoosterName == BoosterName.DjinnTonic && CanPlay)
            Play();
    }

    private IEnumerator CleanUp()
    {
        yield return new WaitForSecondsRealtime(fxTime);
        foreach (var djinnable in affected)
            djinnable.fx?.SetActive(false);
        affected.Clear();
    }
}
