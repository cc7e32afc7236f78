namespace Tessly;

/// <summary>What came back from the server: a value, or why there is none.</summary>
public readonly record struct ServerAnswer<T>(T? Value, ServerFailure Failure)
{
    public bool Succeeded => Failure == ServerFailure.None;
}
