namespace Velmora.Events;

/// <summary>The constructor takes the step number before the step name, unlike the properties.</summary>
public readonly struct TutorialStepFinished(string tutorialName, int step, string stepName)
{
    public string TutorialName { get; } = tutorialName;
    public string StepName { get; } = stepName;
    public int Step { get; } = step;
}
