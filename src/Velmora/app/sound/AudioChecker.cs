/*
 * Checks once, at Start, that the object has an AudioSource with a mixer group and a clip, and
 * logs each gap without changing anything. Its two enums also serve AudioEventHelper, which packs
 * a pair of them into one lookup key.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;

namespace Velmora.Audio;

/// <summary>Tells, on its first frame, what is missing from the audio source beside it, so a badly set-up object is found early.</summary>
public sealed class AudioChecker : Behaviour
{
    /// <summary>
    /// getKey multiplies this value by 65536 and adds the AudioTypes value: Plate (1) with Drop (2)
    /// gives 65538.
    /// </summary>
    public enum SourceTypes
    {
        Cup = 0,
        Plate = 1,
        Paper = 2,
        Sauce = 3,
        Order = 4,
        Garbage = 5,
        Default = 6,
        Soup = 7,
        Buns = 8,
        Fried = 9,
        Ingredient = 10,
        Berries = 11,
        Catsup = 12,
        Syrup = 13,
        Flavoring = 14,
    }

    public enum AudioTypes
    {
        BeginDrag = 0,
        EndDrag = 1,
        Drop = 2,
        BeginFry = 3,
        Fry = 4,
        Ready = 5,
        Overcook = 6,
    }

    /// <summary>
    /// The initializer matters: without it the field would start at 0, which is Cup.
    /// </summary>
    [Serialized]
    public SourceTypes SourceType = SourceTypes.Default;

    [Serialized]
    public AudioTypes AudioType;

    protected override void Start()
    {
        var source = GetComponent<AudioSource>();
        if (source == null)
        {
            EngineLog.Info("AudioChecker. Wrong description!");
            return;
        }
        // Both checks run, so a source lacking group and clip logs two lines.
        if (source.OutputAudioMixerGroup == null)
            EngineLog.Info("AudioChecker. Mixer wrong description!");
        if (source.Clip == null)
            EngineLog.Info("AudioChecker. Clip wrong description!");
    }
}
