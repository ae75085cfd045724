/*
 * Adds a distinct, inheritable component type whose behaviour all comes from its base.
 */
using Velmora.Engine;

namespace Velmora.UI;

public class TransformationProblemWidget : Behaviour;
