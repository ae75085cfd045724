namespace Velmora.State.Boosters;

/// <summary>Something that holds a buff-linked booster's effect on; the effect lasts while any source holds it.</summary>
public interface IBoostSource;
