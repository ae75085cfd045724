/*
 * Names the play button's looks; None holds until its first refresh.
 */
namespace Velmora.UI;

public enum PlayButtonStateEnum
{
    None = 0,
    Simple = 1,
    Hard = 2,
    Gray = 3,
}
