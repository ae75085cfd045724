using Velmora.Engine;

namespace Velmora.Game;

public class Interactable : Behaviour;
