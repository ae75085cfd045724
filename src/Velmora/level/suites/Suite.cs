using Velmora.Engine;

namespace Velmora.Game;

public class Suite : Behaviour;
