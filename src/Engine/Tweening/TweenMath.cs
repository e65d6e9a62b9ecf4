/*
 * Supplies the interpolation, sum, difference and whole-number multiple that generic tween code
 * cannot write with operators on an unconstrained T. Each closed T gets its own four delegates,
 * picked once by the static constructor on first use and then called without further type checks.
 * ValueTween settles its end points with Add and Subtract at startup, and uses Lerp, Add and Scale
 * for the values it applies.
 */
using System.Numerics;
using Engine.Maths;

namespace Engine.Tweening;

/// <summary>The arithmetic a <see cref="ValueTween{T}"/> needs for its value type.</summary>
internal static class TweenMath<T>
{
    public static readonly Func<T, T, float, T> Lerp;
    public static readonly Func<T, T, T> Add;
    public static readonly Func<T, T, T> Subtract;
    public static readonly Func<T, int, T> Scale;

    static TweenMath()
    {
        // Held as object because C# has no direct cast from a delegate over float to one over T;
        // the casts at the end succeed because the branch taken has shown T to be that type.
        object lerp, add, sub, scale;
        if (typeof(T) == typeof(float))
        {
            // t is not clamped, so an overshooting ease carries through: from 10 to 20, t = 1.1
            // gives 21.
            lerp = (Func<float, float, float, float>)((a, b, t) => a + (b - a) * t);
            add = (Func<float, float, float>)((a, b) => a + b);
            sub = (Func<float, float, float>)((a, b) => a - b);
            scale = (Func<float, int, float>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector2))
        {
            lerp = (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a + (b - a) * t);
            add = (Func<Vector2, Vector2, Vector2>)((a, b) => a + b);
            sub = (Func<Vector2, Vector2, Vector2>)((a, b) => a - b);
            scale = (Func<Vector2, int, Vector2>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            lerp = (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a + (b - a) * t);
            add = (Func<Vector3, Vector3, Vector3>)((a, b) => a + b);
            sub = (Func<Vector3, Vector3, Vector3>)((a, b) => a - b);
            scale = (Func<Vector3, int, Vector3>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector4))
        {
            lerp = (Func<Vector4, Vector4, float, Vector4>)((a, b, t) => a + (b - a) * t);
            add = (Func<Vector4, Vector4, Vector4>)((a, b) => a + b);
            sub = (Func<Vector4, Vector4, Vector4>)((a, b) => a - b);
            scale = (Func<Vector4, int, Vector4>)((a, k) => a * k);
        }
        else if (typeof(T) == typeof(Color))
        {
            lerp = (Func<Color, Color, float, Color>)((a, b, t) =>
                new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t));
            add = (Func<Color, Color, Color>)((a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));
            sub = (Func<Color, Color, Color>)((a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
            scale = (Func<Color, int, Color>)((a, k) => a * k);
        }
        else throw new NotSupportedException($"tweens of {typeof(T).Name} are not supported");
        Lerp = (Func<T, T, float, T>)lerp;
        Add = (Func<T, T, T>)add;
        Subtract = (Func<T, T, T>)sub;
        Scale = (Func<T, int, T>)scale;
    }
}
