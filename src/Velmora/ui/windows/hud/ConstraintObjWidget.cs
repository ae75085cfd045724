using Velmora.Events;
using Velmora.State;

namespace Velmora.UI.Stage;

/// <summary>
/// The widget of one of the level's limits: shown exactly on the levels where the limit holds, its icon hidden until
/// the objectives window flies it in. Its failure is the objectives' to judge.
/// </summary>
public abstract class ConstraintObjWidget : ObjWidget
{
    private readonly Action<Level_Prepare> onPrepare;

    protected ConstraintObjWidget() => onPrepare = _ => OnLevelPrepare();

    protected abstract ILevelConstraint? Constraint(ObjectivesController objectives);

    protected override void Awake() => EventManager.Subscribe(this, onPrepare);

    protected override void OnDestroy() => EventManager.Unsubscribe(onPrepare);

    private void OnLevelPrepare()
    {
        bool active = ObjectivesController.Instance is { } objectives && Constraint(objectives) is { IsActive: true };
        GameObject.SetActive(active);
        GetIcon()?.GameObject.SetActive(false);
    }
}
