using Velmora.Engine;

namespace Velmora.UI;

public class MultiSolutionButton : Behaviour;
