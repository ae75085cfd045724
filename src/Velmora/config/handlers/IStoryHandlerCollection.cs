namespace Velmora.Configs;

public interface IStoryHandlerCollection : IHandlerCollection<IConfStoryHandler>;
