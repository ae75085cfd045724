namespace Velmora.UI;

/// <summary>
/// Configuration names an icon by its path under the delivery folder, where the offers keep their contents. Our
/// pictures are drawn at build under "art/", so an icon path that starts there names its picture as it stands.
/// </summary>
public static class DeliveryPicture
{
    public const string Folder = "_Delivery/";

    private const string DrawnArt = "art/";

    public static string PathOf(string icon) => icon.StartsWith(DrawnArt, StringComparison.Ordinal) ? icon : Folder + icon;
}
