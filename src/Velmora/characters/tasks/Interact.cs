namespace Velmora.Game;

public partial class Interact;
