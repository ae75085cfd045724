namespace Orvex;

/// <summary>Hears the attribution data the attribution module receives.</summary>
public interface IOrvexAppsFlyerDelegate
{
    void OnConversionDataSuccess(IDictionary<string, object?> conversionData);

    void OnAppOpenAttribution(IDictionary<string, object?> attributionData);
}
