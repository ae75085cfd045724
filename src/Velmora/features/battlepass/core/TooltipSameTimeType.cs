namespace Velmora.State;

/// <summary>Which of the two main-menu tooltips yields when both are due at once.</summary>
public enum TooltipSameTimeType
{
    None = 0,
    BattlePass = 1,
    Transformation = 2,
}
