using Velmora.Engine;

namespace Velmora.UI.Stage;

/// <summary>A HUD objective widget: its icon stays hidden until the objectives window's flying icon lands on it.</summary>
public abstract class ObjWidget : Behaviour
{
    public virtual ObjectiveIcon? GetIcon() => GetComponentInChildren<ObjectiveIcon>(includeInactive: true);

    public virtual void ShowIcon() => GetIcon()?.GameObject.SetActive(true);
}
