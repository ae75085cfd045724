using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in until the level HUD's objective widgets are built: a HUD objective whose icon shows on arrival.</summary>
public class ObjWidget : Behaviour
{
    public virtual ObjectiveIcon? GetIcon() => GetComponentInChildren<ObjectiveIcon>(includeInactive: true);

    public virtual void ShowIcon() => GetIcon()?.GameObject.SetActive(true);
}
