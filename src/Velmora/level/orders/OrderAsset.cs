using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>An authored asset that makes orders; the level compares assets by identity to recognise an order's kind.</summary>
public abstract class OrderAsset : SettingsAsset;
