using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>A drawing place of the skeleton, in draw order: the attachment it shows at setup and its tint.</summary>
public sealed record SlotData(int Index, string Name, string? SetupAttachment, Color SetupColor);
