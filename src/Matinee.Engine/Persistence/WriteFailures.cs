namespace Matinee.Engine;

/// <summary>
/// Keeps a file that cannot be written from filling the log: each kind of failure (the exception's type and
/// system error) is worth one warning, until a write succeeds and the slate is clean again.
/// </summary>
public sealed class WriteFailures
{
    private readonly HashSet<(Type Type, int Code)> _reported = new();

    /// <summary>True while a failure is reported and no write has succeeded since.</summary>
    public bool Failing => _reported.Count > 0;

    /// <summary>True the first time this kind of failure is seen since the last successful write.</summary>
    public bool IsNew(Exception failure) => _reported.Add((failure.GetType(), failure.HResult));

    /// <summary>A write went through; true when it ends a run of failures.</summary>
    public bool Succeeded()
    {
        if (_reported.Count == 0)
        {
            return false;
        }

        _reported.Clear();
        return true;
    }
}
