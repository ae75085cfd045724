/*
 * Stages of a log mail; None covers both idle and delivered.
 */
namespace Velmora.State.Logs;

public enum SendingStatus
{
    None = 0,
    Sending = 1,
    Error = 2,
}
