namespace Engine.DataTables;

/// <summary>A read from a table or entry that does not exist, or of a value stored with another kind.</summary>
public sealed class DataTableException : Exception
{
    public DataTableException(string message) : base(message) { }
}
