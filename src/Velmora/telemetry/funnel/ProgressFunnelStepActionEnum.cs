/*
 * Numbers the player's actions at a funnel step; devtodev receives these numbers, so keep existing
 * values.
 */
namespace Velmora.Telemetry;

public enum ProgressFunnelStepActionEnum : uint
{
    None = 0,
    Open = 1,
    Close = 2,
    Accept = 3,
    Decline = 4,
}
