using Velmora.Engine;

namespace AutoBot;

public partial class AutoBot : Behaviour;
