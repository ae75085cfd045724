/*
 * Goes with an asset's path to WindowContentLoader; ResourcesWindowContentLoader loads both alike.
 */
namespace Velmora.UI;

public enum WindowContentType
{
    Resources = 0,
    Common = 1,
}
