using game;

namespace Velmora.Game;

/// <summary>The lines still to come, first on top, and how many have been taken (the last, empty take counted too).</summary>
public sealed class Scenario
{
    private readonly Stack<Speech> speeches = new();

    public Scenario(ConfDialogue conf)
    {
        for (int i = conf.dialogue.Count - 1; i >= 0; i--)
            speeches.Push(new Speech(conf.dialogue[i]));
    }

    public int SpeechNum { get; private set; }

    public Speech? NextSpeech()
    {
        SpeechNum++;
        return speeches.TryPop(out var speech) ? speech : null;
    }
}
