using Velmora.Engine;

namespace Velmora.UI;

public partial class StreakLoseConfirmWindow : Behaviour;
