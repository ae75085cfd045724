using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Marks a button's check mark, so a panel can find it among the button's children.</summary>
public sealed class CheckPointer : Behaviour;
