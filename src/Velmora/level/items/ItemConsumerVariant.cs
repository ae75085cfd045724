using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for where staff hand items to a guest or a suite, until item receivers are built.</summary>
public class ItemConsumerVariant : Behaviour;
