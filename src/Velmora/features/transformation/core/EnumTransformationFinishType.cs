/*
 * Tells how a season ended; None is the default for other actions.
 */
namespace Velmora.State.TransformationEvent;

public enum EnumTransformationFinishType
{
    None = 0,
    Successful = 1,
    Unsuccessful = 2,
}
