using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A drawing place of the skeleton, in draw order: the attachment it shows at setup, its tint, and the bone its
/// pictures hang on (none places them from the skeleton's origin).
/// </summary>
public sealed record SlotData(int Index, string Name, string? SetupAttachment, Color SetupColor, BoneData? Bone = null);
