using Velmora.Engine.Assets;
namespace Velmora.Engine.UI;

/// <summary>Fades, disables and lets raycasts through a whole subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    [Serialized]

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    [Serialized]

    public bool Interactable { get; set; } = true;

    [Serialized]

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from applying to this subtree.</summary>
    [Serialized]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups from this transform up.</summary>
    public static float InheritedAlpha(Transform? from)
    {
        float result = 1f;
        for (var node = from; node != null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            result *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return result;
    }

    /// <summary>Whether every enabled group from this transform up lets raycasts hit.</summary>
    public static bool AllowsRaycasts(Transform from) => All(from, static g => g.BlocksRaycasts);

    /// <summary>Whether every enabled group from this transform up is interactable.</summary>
    public static bool AllowsInteraction(Transform from) => All(from, static g => g.Interactable);

    private static bool All(Transform from, Func<CanvasGroup, bool> test)
    {
        for (var node = from; node != null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            if (!test(group))
                return false;
            if (group.IgnoreParentGroups)
                break;
        }
        return true;
    }
}
