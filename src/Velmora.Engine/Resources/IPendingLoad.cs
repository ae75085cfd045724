/*
 * Lets the store hold requests for different asset types in one queue.
 */
namespace Velmora.Engine.Resources;

internal interface IPendingLoad
{
    void Complete(ResourceStore store);
}
