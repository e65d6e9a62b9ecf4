namespace Engine.DataTables;

/// <summary>JSON text that is not a table set of the expected version and value kinds.</summary>
public sealed class DataTableFormatException : Exception
{
    public DataTableFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
