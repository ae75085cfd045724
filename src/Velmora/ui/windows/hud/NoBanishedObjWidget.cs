/*
 * Feeds the controller's NoBanished constraint, possibly null, to the base widget.
 */
using Velmora.State;

namespace Velmora.UI.Stage;

public sealed class NoBanishedObjWidget : ConstraintObjWidget
{
    protected override ILevelConstraint? Constraint(ObjectivesController objectives) => objectives.NoBanished;
}
