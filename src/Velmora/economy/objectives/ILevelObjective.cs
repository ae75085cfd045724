namespace Velmora.State;

public interface ILevelObjective;
