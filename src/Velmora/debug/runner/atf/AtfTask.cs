namespace Corvane.Atf;

/// <summary>What a command runs. The plain task reports its start and never ends: it runs until the application does.</summary>
public class AtfTask(IAtfProtocol protocol, AtfCmd cmd)
{
    public bool QuitAppOnComplete { get; set; } = true;

    public IAtfProtocol Protocol => protocol;

    public AtfCmd Cmd => cmd;

    public virtual void Run()
    {
        Protocol.Clean();
        Protocol.SendInfo(new AtfRunMessage(Cmd).Text());
    }

    public virtual bool IsDone() => false;

    public virtual void Release()
    {
    }
}
