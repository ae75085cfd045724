using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>An object the djinn touches on its flight; the scene wires what a touch does.</summary>
public sealed class Djinnable : Behaviour
{
    [Serialized] public SceneEvent onDjinn = new();

    /// <summary>The touch effect placed for this object while it shows.</summary>
    public GameObject? fx;

    /// <summary>Where the touch effect goes: its station's marker when it has one, else the object itself.</summary>
    public Transform EffectPoint => GetComponent<Interactable>()?.markerTransform ?? Transform;

    // One effect per object in the pool, so that a flight over all of them makes none.
    protected override void Awake() => DjinnController.Instance?.Effects?.InstantiateSample(1);
}
