using System.Numerics;

namespace Game.Characters;

/// <summary>What a worker is spawned with: its seed, work speed and the point it walks home to.</summary>
public readonly record struct WorkerNPCBaseData(int Seed, float WorkSpeed, Vector3 HomePosition);
