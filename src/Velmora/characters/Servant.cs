namespace Velmora.Game;

public class Servant : Character;
