using System.Numerics;
using Engine.Maths;

namespace Game.Core;

/// <summary>Where debug and gizmo lines go; the host may draw them, headless they are only kept.</summary>
public static class DebugLines
{
    private static readonly List<DebugLine> lines = new();

    public static IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>When false lines are dropped.</summary>
    public static bool Enabled { get; set; } = true;

    public static void Add(Vector3 from, Vector3 to, Color color, float duration = 0f, bool gizmo = false)
    {
        if (Enabled) lines.Add(new DebugLine(from, to, color, duration, gizmo));
    }

    public static void Clear() => lines.Clear();
}
