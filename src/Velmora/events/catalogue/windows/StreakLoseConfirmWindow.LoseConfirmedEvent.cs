/*
 * Carries no data; nesting ties the event to its window.
 */
namespace Velmora.UI;

public partial class StreakLoseConfirmWindow
{
    public readonly struct LoseConfirmedEvent;
}
