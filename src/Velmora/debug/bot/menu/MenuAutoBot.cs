namespace AutoBot.Menu;

/// <summary>Works through the start menu, the main menu and every window outside a level.</summary>
public sealed class MenuAutoBot(SharedParams sharedParams) : IAutoBotHandler
{
    public SharedParams SharedParams { get; } = sharedParams;

    public void Update()
    {
    }

    /// <summary>The window handlers follow the session emulation switch.</summary>
    public void UpdateSessionEmulationMode()
    {
    }
}
