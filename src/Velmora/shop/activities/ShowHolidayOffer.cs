namespace Velmora.UI;

/// <summary>The menu's place for the holiday offer pop-up, which never shows: the offers' pop-up is the offer activity's.</summary>
public sealed class ShowHolidayOffer : NoActivityGenerator;
