namespace Game.Persistence;

/// <summary>A scope of <see cref="DataSaver.BatchWrites"/>: the record is written once when it ends, if a save was asked for.</summary>
public readonly struct WriteBatch(DataSaver? saver) : IDisposable
{
    public void Dispose() => saver?.EndBatch();
}
