/*
 * Switches a whole show or hide list on or off in list order.
 */
namespace Velmora.State.TransformationEvent;

internal static class SceneObjectLists
{
    public static void SetActive(this List<SceneObjectHolder> holders, bool active)
    {
        foreach (var holder in holders)
            holder.SetActive(active);
    }
}
