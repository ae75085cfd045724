using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>A slot of one skeleton: the attachment it shows now and its own tint.</summary>
public sealed class Slot
{
    private readonly Skeleton skeleton;
    private string? attachmentName;

    internal Slot(Skeleton skeleton, SlotData data, Bone? bone)
    {
        this.skeleton = skeleton;
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }

    /// <summary>The bone its pictures hang on; none places them from the skeleton's origin.</summary>
    public Bone? Bone { get; }

    public string Name => Data.Name;

    public Color Color { get; set; }

    /// <summary>Name of the attachment shown, looked up in the skeleton's skin; null shows nothing.</summary>
    public string? AttachmentName
    {
        get => attachmentName;
        set
        {
            attachmentName = value;
            skeleton.CountPoseChange();
        }
    }

    public void SetToSetupPose()
    {
        Color = Data.SetupColor;
        AttachmentName = Data.SetupAttachment;
    }
}
