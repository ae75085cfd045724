namespace Velmora.Tests.Guidance.Tutorial;

/// <summary>The first match-key level's lesson as tests meet it: its id.</summary>
internal static class MatchKeyTutorial
{
    public const string Id = "MatchKeyTutorial";
}
