using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Game.Data;
using Game.Persistence;

namespace Larkspurden.Bench;

/// <summary>
/// One full save of a large record (about 250 KB: 500 cupboards, 300 cardboxes, 200 orders) as the game writes it:
/// the record's file and the settings that name it.
/// </summary>
public sealed class SaveWriteFigure : IFigure
{
    public string Name => "save-write-large-record";
    public string Unit => "ms";
    public double Goal => 5;

    public IReadOnlyList<double> Measure()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance, DataDir = dir });
            DataSaver saver;
            using (world.Building()) saver = world.CreateObject("DataSaver").AddComponent<DataSaver>();
            LargeRecord.Fill(saver, cupboards: 500);
            saver.SaveData();
            var size = new FileInfo(saver.GetPath(saver.GetLastSaveIndex())).Length;
            var samples = Sampling.Milliseconds(warmup: 10, samples: 60, saver.SaveData);
            Console.WriteLine($"  {Name}: the record is {size / 1024.0:0} KB");
            return samples;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
