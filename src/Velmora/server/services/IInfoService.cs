namespace Velmora.Services.Service;

/// <summary>A service that looks something up for the game once asked, such as where the player is.</summary>
public interface IInfoService
{
    Task Fetch();
}
