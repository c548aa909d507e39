namespace Matinee.Platform;

/// <summary>How a review-service call ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    ServiceUnavailable,
    InvalidRequest,
    QuotaExceeded,
}
