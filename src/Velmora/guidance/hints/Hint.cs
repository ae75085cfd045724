using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Marks a station as a source of what a hint term names, mostly an item kind's key: a refusal that names the term
/// pings every active station marked with it.
/// </summary>
public sealed class Hint : Behaviour
{
    [Serialized] public string hint = string.Empty;

    /// <summary>Marks the object with the term; a mark that is already in play announces it at once.</summary>
    public static Hint AddTo(GameObject target, string term)
    {
        var added = target.AddComponent<Hint>();
        added.hint = term;
        if (added.IsInPlay)
            HintController.Announce(term);
        return added;
    }

    /// <summary>Active and enabled, so a ping may point at it.</summary>
    public bool IsInPlay => Enabled && GameObject.ActiveInHierarchy;

    public void Show(Character? character) => HintController.Show(hint, character);

    protected override void Awake() => HintController.Register(this);

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(hint))
            HintController.Announce(hint);
    }

    protected override void OnDestroy() => HintController.Unregister(this);
}
