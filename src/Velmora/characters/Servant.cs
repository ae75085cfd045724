using Velmora.Engine;

namespace Velmora.Game;

public class Servant : Behaviour;
