namespace Corvane.Rozevez.Events;

/// <summary>A step of a returning player's welcome bonus: 0 base reward, 1 and 2 the won levels after it, 3 main reward.</summary>
public sealed class SvWelcomeBonus : SvEventClientExpandedBase
{
    public uint welcome_bonus_id;
    public uint action;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvWelcomeBonus()
    {
    }

    public SvWelcomeBonus(uint bonusId, int action) => (welcome_bonus_id, this.action) = (bonusId, unchecked((uint)action));
}
