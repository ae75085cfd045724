/*
 * Carries the guest bubble an event concerns, fixed once constructed.
 */
using Velmora.UI;

namespace Velmora.Events;

public readonly struct Order_Finished(GuestBubble bubble)
{
    public readonly GuestBubble Bubble = bubble;
}
