namespace Velmora.Configs;

/// <summary>Sorts the player by one configured criterion.</summary>
public interface ISegmentator;
