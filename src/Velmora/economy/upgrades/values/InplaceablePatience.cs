namespace Velmora.Game;

/// <summary>
/// The three stage modifiers of a guest's patience given inline or by a provider asset. A patience always comes
/// from a document, so nothing converts into one.
/// </summary>
public sealed class InplaceablePatience : Inplaceable<Patience.PatienceMod>;
