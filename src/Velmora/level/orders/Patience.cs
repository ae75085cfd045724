using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>
/// Lengthens or shortens the stages of its guest's orders; a guest may carry several, and all of them count. The
/// guest's order takes the change at once, at the same share of its current stage.
/// </summary>
public partial class Patience : Behaviour
{
    /// <summary>Shared by every lookup, so reading a guest's patience makes no garbage.</summary>
    private static readonly List<Patience> getterCache = new(6);

    [Serialized] public PatienceMod patience;

    /// <summary>Every patience on the object combined in component order; none combine to the neutral modifier.</summary>
    public static PatienceMod Get(GameObject target)
    {
        getterCache.Clear();
        target.GetComponents(getterCache);
        var combined = default(PatienceMod);
        foreach (var component in getterCache)
            if (component.IsActiveAndEnabled)
                combined *= component.patience;
        getterCache.Clear();
        return combined;
    }

    /// <summary>Tells the guest's order that its durations changed.</summary>
    public void NotifyGuest() => GetComponentInParent<Guest>(includeInactive: true)?.order?.OnPatienceChanged();

    protected override void OnEnable() => NotifyGuest();

    protected override void OnDisable() => NotifyGuest();
}
