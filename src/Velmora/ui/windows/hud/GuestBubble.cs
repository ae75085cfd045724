using Velmora.Engine;

namespace Velmora.UI;

public class GuestBubble : Behaviour;
