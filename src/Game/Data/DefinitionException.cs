namespace Game.Data;

/// <summary>Authored definitions that failed validation; every problem names its file and field.</summary>
public sealed class DefinitionException : Exception
{
    public DefinitionException(IReadOnlyList<string> errors)
        : base("Invalid game definitions:\n" + string.Join('\n', errors)) => Errors = errors;

    public IReadOnlyList<string> Errors { get; }
}
