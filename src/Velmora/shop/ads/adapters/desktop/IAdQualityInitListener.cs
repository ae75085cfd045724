namespace Velmora.Ads.Desktop;

/// <summary>The two answers of the Ad Quality start.</summary>
public interface IAdQualityInitListener
{
    void adQualitySdkInitSuccess();

    void adQualitySdkInitFailed(AdQualityInitError error, string message);
}
