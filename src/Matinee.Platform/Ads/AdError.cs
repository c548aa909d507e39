namespace Matinee.Platform;

/// <summary>Why an ad failed to load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int NotReady = 4;
    public const int AlreadyShowing = 5;
}
