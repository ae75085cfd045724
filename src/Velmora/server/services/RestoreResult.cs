namespace Velmora.Services.Service;

public sealed class RestoreResult(IAuthorization.IRestoreResult.Status status) : StatusResult<IAuthorization.IRestoreResult.Status>(status), IAuthorization.IRestoreResult;
