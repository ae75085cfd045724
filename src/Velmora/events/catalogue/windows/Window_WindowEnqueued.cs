/*
 * Carries a runtime type rather than an instance of the window.
 */
namespace Velmora.Events;

public readonly struct Window_WindowEnqueued(Type type)
{
    public readonly Type Type = type;
}
