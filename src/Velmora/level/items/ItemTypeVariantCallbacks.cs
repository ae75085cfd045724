using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The kinds a receiver accepts, in the order they were registered, each with the event its delivery raises.
/// Documents write an object of events by kind key.
/// </summary>
public sealed class ItemTypeVariantCallbacks : OrderedDictionary<ItemType, SceneEvent>;
