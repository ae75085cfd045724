namespace AutoBot.Menu.WindowHandlers;

/// <summary>What the menu bot sees with no window open.</summary>
public enum Screen
{
    None = 0,
    StartMenu = 1,
    MainMenu = 2,
}
