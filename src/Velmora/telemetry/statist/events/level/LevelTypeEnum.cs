namespace Corvane.Rozevez.Events;

/// <summary>Whether a finished level was played for the first time through its location or replayed in its cycle.</summary>
public enum LevelTypeEnum
{
    None = 0,
    Regular = 1,
    Cyclic = 2,
}
