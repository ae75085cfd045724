namespace Velmora.State;

/// <summary>A manager that can name the offer the main menu should pop up.</summary>
public interface ICurrentOfferView
{
    bool IsRunning { get; }

    IOfferView? GetCurrentOfferView();
}
