/*
 * Tells whether the loading screen appeared or went; a default record reads as Shown.
 */
namespace Velmora.Events;

public readonly struct LoadingScreenAction(LoadingScreenAction.Subject subj)
{
    public enum Subject
    {
        Shown = 0,
        Hidden = 1,
    }

    public readonly Subject Subj = subj;
}
