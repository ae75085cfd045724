namespace Velmora.Game;

/// <summary>A room that doubles as a destination: a walker sent to it wanders to a random point inside it.</summary>
public class LoiterRoom : RoomBase;
