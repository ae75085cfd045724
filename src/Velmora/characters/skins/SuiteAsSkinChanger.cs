using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Which layer of a guest's look a suite changes, and the sound it makes when it finishes the look.</summary>
public class SuiteAsSkinChanger : Behaviour
{
    [Serialized]
    public ComplexSkinCombiner.SkinTypeEnum SkinType { get; set; }

    [Serialized]
    public AudioEvent SoundFxOnFinish { get; set; }

    public void TryPlaySoundFx(ComplexSkinCombiner.StateEnum state)
    {
        if (state == ComplexSkinCombiner.StateEnum.Final && SoundFxOnFinish != AudioEvent.Unknown)
            Sound.Play(SoundFxOnFinish);
    }
}
