namespace Velmora.Game;

public interface IProgressTracker;
