/*
 * Selects NoExpired as the constraint the base widget works with.
 */
using Velmora.State;

namespace Velmora.UI.Stage;

public sealed class NoExpiredObjWidget : ConstraintObjWidget
{
    protected override ILevelConstraint? Constraint(ObjectivesController objectives) => objectives.NoExpired;
}
