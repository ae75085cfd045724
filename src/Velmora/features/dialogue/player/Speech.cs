using game;

namespace Velmora.Game;

/// <summary>One line of a dialogue: the term to show, who says it and the animation the speaker plays.</summary>
public sealed class Speech
{
    public Speech(ConfDialogueSpeech conf)
    {
        Phrase = conf.text;
        Actor = conf.actor;
        Animation = conf.animation;
    }

    public string Phrase { get; set; } = string.Empty;

    public uint Actor { get; set; }

    public string Animation { get; set; } = string.Empty;
}
