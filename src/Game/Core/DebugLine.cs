using System.Numerics;
using Engine.Maths;

namespace Game.Core;

/// <summary>One debug line: from, to, colour, how long it lasts, and whether it is an editor gizmo.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, float Duration, bool Gizmo);
