namespace Corvane.Rozevez.Events;

/// <summary>How a finished cat-streak event ended.</summary>
public enum EnumEventResult
{
    Win = 1,
    Lose = 2,
}
