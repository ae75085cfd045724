/*
 * Carries a settable active flag; setting it changes only that copy.
 */
namespace Velmora.Events;

public struct Social_Support(bool active)
{
    public bool Active { get; set; } = active;
}
