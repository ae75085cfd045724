namespace Velmora.UI;

/// <summary>The plain offer layout: only reward views.</summary>
public sealed class RewardLayoutContent : RewardLayoutAbstract;
