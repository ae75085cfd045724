namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>The first no-waste level's lesson as tests meet it: its id and its director.</summary>
internal static class NoTrashTutorial
{
    public const string Id = "NoTrashTutorial";

    public const string DirectorName = "NoTrashLevelDirector";
}
