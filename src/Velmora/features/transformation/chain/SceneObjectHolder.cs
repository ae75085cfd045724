using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State.TransformationEvent;

/// <summary>One scene object of a show or hide list; an empty holder is skipped.</summary>
public sealed class SceneObjectHolder
{
    [Serialized] public GameObject? gameObject;

    public void SetActive(bool active) => gameObject?.SetActive(active);
}
