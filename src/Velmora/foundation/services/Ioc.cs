using Velmora.Engine;
using Velmora.Engine.Injection;

/// <summary>The service locator over the project-wide container of the current world.</summary>
public static class Ioc
{
    /// <summary>
    /// The service bound to <typeparamref name="T"/>, or null: before the project container exists (it is not made
    /// here), and when the resolve fails, which is logged as an error; callers take null as a feature that is absent.
    /// </summary>
    public static T? Get<T>() where T : class => ProjectContainer is { } container ? Resolve<T>(container) : null;

    /// <summary>The service when one is bound, else null without a word: for optional data a configuration may lack.</summary>
    public static T? Find<T>() where T : class =>
        ProjectContainer is { } container && container.HasBinding<T>() ? Resolve<T>(container) : null;

    private static DiContainer? ProjectContainer =>
        World.HasCurrent && ProjectContext.Current is { HasContainer: true } context ? context.Container : null;

    private static T? Resolve<T>(DiContainer container) where T : class
    {
        try
        {
            return container.Resolve<T>();
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
    }
}
