/*
 * Reports a guest leaving reception and whether the guest is moving out.
 */
namespace Velmora.Events;

public readonly struct Game_GuestLeaveFromReception(bool moveOut)
{
    public readonly bool MoveOut = moveOut;
}
