/*
 * Ties the shared constraint widget to the controller's NoTrash rule.
 */
using Velmora.State;

namespace Velmora.UI.Stage;

public sealed class NoTrashObjWidget : ConstraintObjWidget
{
    protected override ILevelConstraint? Constraint(ObjectivesController objectives) => objectives.NoTrash;
}
