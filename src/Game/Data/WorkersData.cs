using System.Numerics;
using Engine.Maths;

namespace Game.Data;

/// <summary>The authored workers: cashier brain settings, spawn points, work speed range and body colours.</summary>
public sealed class WorkersData : Definition
{
    public IReadOnlyList<WorkerBrainSettings> CashierBrains { get; init; } = [];
    public IReadOnlyList<Vector3> SpawnPoints { get; init; } = [];
    public float MinWorkerSpeed { get; init; } = 1f;
    public float MaxWorkerSpeed { get; init; } = 1f;
    public IReadOnlyList<(Color Shirt, Color Cap)> Bodies { get; init; } = [];
}
