using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Game.Core;

/// <summary>Where the current world's debug and gizmo lines go; the host may draw them, headless they are only kept.</summary>
public static class DebugLines
{
    private static readonly WorldLocal<List<DebugLine>> lines = new(() => new());
    private static readonly WorldLocal<bool> enabled = new(() => true);

    public static IReadOnlyList<DebugLine> Lines => lines.ValueOrDefault ?? [];

    /// <summary>When false lines are dropped.</summary>
    public static bool Enabled { get => enabled.ValueOrDefault; set => enabled.Value = value; }

    public static void Add(Vector3 from, Vector3 to, Color color, float duration = 0f, bool gizmo = false)
    {
        if (Enabled) lines.Value.Add(new DebugLine(from, to, color, duration, gizmo));
    }

    public static void Clear() => lines.ValueOrDefault?.Clear();
}
