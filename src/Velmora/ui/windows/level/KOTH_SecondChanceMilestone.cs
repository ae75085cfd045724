namespace Velmora.UI;

/// <summary>A level of the King of the Hill race on the bubble's track.</summary>
public sealed class KOTH_SecondChanceMilestone : MilestoneMarkerView
{
    public void Setup(int index, int currentIndex)
    {
        Number(index);
        ShowState(enabled: index <= currentIndex, current: index == currentIndex);
    }
}
