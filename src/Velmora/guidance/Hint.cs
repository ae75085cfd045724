using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a hint mark until hints are built: the term it explains, announced when it is enabled with one.</summary>
public sealed class Hint : Behaviour
{
    [Serialized] public string hint = string.Empty;

    /// <summary>Marks the object with the term, announced at once when the object is active.</summary>
    public static Hint AddTo(GameObject target, string text)
    {
        var added = target.AddComponent<Hint>();
        added.hint = text;
        if (target.ActiveInHierarchy)
            HintController.Announce(text);
        return added;
    }

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(hint))
            HintController.Announce(hint);
    }
}
