namespace Velmora.UI;

/// <summary>The term that names a hotel (location) on cards, titles and notes.</summary>
public static class HotelName
{
    public static string Term(string locationName) => "Hotels/" + locationName + "/Name";
}
