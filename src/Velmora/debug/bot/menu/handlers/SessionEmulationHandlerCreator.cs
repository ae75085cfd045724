namespace AutoBot.Menu.WindowHandlers;

/// <summary>Handlers that play like a person coming back a few times a day: ads for lives and deliveries, session waits.</summary>
public sealed class SessionEmulationHandlerCreator(SharedParams sharedParams) : HandlerCreator(sharedParams)
{
    public override MenuHandler CreateMainMenuScreenHandler() => new SessionEmulationMenuHandler(SharedParams);

    public override MenuHandler CreateJournalWindowHandler() => new SessionEmulationJournalHandler(SharedParams);

    public override MenuHandler CreateAdditionalWindowHandler() => new SessionEmulationAdditionalWindowHandler(SharedParams);
}
