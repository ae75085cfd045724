using Corvane.Logs;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Plays the chosen tap sound whenever the button on this object is clicked.</summary>
public sealed class ButtonSoundClicker : Behaviour
{
    /// <summary>The tap sounds; each is the sound cue of the same name.</summary>
    public enum Clicks
    {
        TapUI = 0,
        TapCommon = 1,
        TapOk = 2,
        TapDeny = 3,
    }

    [Serialized]
    public Clicks sound;

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button && button)
            button.OnClick.AddListener(Play);
        else
            Log.Error($"[ButtonSoundClicker] {Name} has no button to sound");
    }

    private void Play() => Sound.Play(Enum.Parse<AudioEvent>(sound.ToString()));
}
