namespace Velmora.Audio;

/// <summary>Sorts a sound cue into a family for the sound designers' lists; which mixer group plays it is up to the source.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class AudioGroupAttribute(AudioGroupAttribute.Group value) : Attribute
{
    public enum Group
    {
        Common = 0,
        Stage = 1,
        Arbel1 = 2,
        Arbel2 = 3,
        Arbel3 = 4,
        Arbel4 = 5,
        Arbel5 = 6,
        Arbel6 = 7,
        BGM_Lobby = 8,
        BGM = 9,
        Gameplay = 10,
        UI = 11,
        Ambience = 12,
        Old = 13,
    }

    public Group Value { get; } = value;
}
