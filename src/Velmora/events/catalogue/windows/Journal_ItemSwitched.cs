/*
 * Carries the journal item concerned, without the one before it.
 */
namespace Velmora.UI;

public readonly struct Journal_ItemSwitched(JournalItem item)
{
    public readonly JournalItem Item = item;
}
