using Corvane.Rozevez.Events;

namespace Velmora.State;

public sealed partial class StatistController
{
    /// <summary>A step of the returning player's welcome bonus: 0 given, 1 and 2 the first wins, 3 the main reward.</summary>
    public void SendWelcomeBonusEvent(uint idBonus, int action) => SendEvent(new SvWelcomeBonus(idBonus, action));
}
