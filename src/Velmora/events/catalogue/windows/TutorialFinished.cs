/*
 * Carries the tutorial's name, by which listeners can tell tutorials apart.
 */
namespace Velmora.Events;

public readonly struct TutorialFinished(string tutorialName)
{
    public string TutorialName { get; } = tutorialName;
}
