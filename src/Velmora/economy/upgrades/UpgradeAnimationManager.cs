using Velmora.Engine;

namespace Velmora.Game;

public partial class UpgradeAnimationManager : Behaviour;
