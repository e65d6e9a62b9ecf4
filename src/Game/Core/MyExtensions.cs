/*
 * Collects stateless helpers that other game code calls as extensions. The component searches rest
 * on three private helpers: First tests one object, FindInParents climbs and FindInChildren
 * descends, the last two passing over objects that are inactive in the hierarchy. The layer tests
 * compare bit masks, so a layer number has to go through ToMask before it is used with them.
 * DrawDebug and DrawGizmos only choose colours and duration, and DrawEdges works out the lines for
 * both.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Core;

/// <summary>Shared extension operations: random picks, wrapped indexing, bounds tests, component lookups, layer masks.</summary>
public static class MyExtensions
{
    /// <summary>
    /// Relies on Range leaving out its upper bound; an empty array throws, as it has no valid
    /// index.
    /// </summary>
    public static T PickUpRandom<T>(this T[] array) => array[Utils.Random.Range(0, array.Length)];

    /// <summary>The items in a random order (a fresh random sort key per item, drawn when enumerated).</summary>
    public static IEnumerable<T> Randomized<T>(this IEnumerable<T> source) => source.OrderBy(_ => Utils.Random.Value);

    /// <summary>The item at <paramref name="index"/> wrapped into the list, negative indices included.</summary>
    public static T IndexAtLooped<T>(this IList<T> collection, int index)
    {
        var count = collection.Count;
        // Floor rounds down where integer division would round towards zero, which is what makes
        // negative indices wrap. With 3 items, -1 gives -1 - (-1 * 3) = 2 and 7 gives 7 - 2 * 3 =
        // 1. An empty list has no valid result and the indexing throws.
        var wrapped = index - Math.Floor(index / (double)count) * count;
        return collection[(int)wrapped];
    }

    /// <summary>
    /// A null list counts as having no valid index, so callers need no null check of their own.
    /// </summary>
    public static bool InBounds<T>(this IList<T>? list, int index) => list is { Count: > 0 } && index >= 0 && index < list.Count;

    public static bool InBounds<T>(this T[]? array, int index) => array != null && index >= 0 && index < array.Length;

    public static bool Exists<T>(this T[] array, Predicate<T> action) => Array.Exists(array, action);

    /// <summary>
    /// Runs at once, unlike a lazy LINQ operator, and passes each item with its position counted
    /// from 0.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T, int> action)
    {
        using var e = source.GetEnumerator();
        var i = 0;
        while (e.MoveNext()) action(e.Current, i++);
    }

    public static T Identity<T>(T x) => x;

    public static (T1, T2) TupleIdentity<T1, T2>(T1 x, T2 y) => (x, y);

    /// <summary>Every behaviour implementing <typeparamref name="T"/> on the object, and its descendants or its ancestors.</summary>
    public static List<T> GetComponentsImplementing<T>(this GameObject target, bool inChildrenAlso, bool inParent = false) where T : class
    {
        // inChildrenAlso wins when both flags are set, so the ancestors are searched only if it is
        // false.
        Behaviour[] found = inChildrenAlso ? target.GetComponentsInChildren<Behaviour>()
            : inParent ? target.GetComponentsInParent<Behaviour>()
            : target.GetComponents<Behaviour>();
        // The search asks for Behaviour and filters afterwards, which lets T be an interface.
        return found.OfType<T>().ToList();
    }

    public static T? GetComponentImplementing<T>(this GameObject target, bool inChildrenAlso) where T : class =>
        target.GetComponentsImplementing<T>(inChildrenAlso).FirstOrDefault();

    /// <summary>The nearest component of <paramref name="type"/>: on the object and its ancestors, else among its siblings' trees, one level outward at a time.</summary>
    public static Component? GetComponentInParentChildren(this GameObject target, Type type)
    {
        var current = target;
        while (true)
        {
            // The first round already covers the target and its ancestors up to the root. Later
            // rounds repeat part of that climb, and what they add is the siblings of the next
            // level.
            var inParents = FindInParents(current, type);
            var parent = current.Transform.Parent;
            // At the root there are no siblings left to try, so the null result is returned and
            // the loop ends.
            if (inParents != null || parent == null) return inParents;
            foreach (var child in parent.Children)
            {
                // The branch just climbed out of is skipped. In the first round that branch is the
                // target itself, so its own descendants are not searched.
                if (child.GameObject == current) continue;
                var inChild = FindInChildren(child.GameObject, type);
                if (inChild != null) return inChild;
            }
            current = parent.GameObject;
        }
    }

    public static T? GetComponentInParentChildren<T>(this GameObject target) where T : class =>
        target.GetComponentInParentChildren(typeof(T)) as T;

    /// <summary>The first component of the first of <paramref name="oneOf"/> found on the object or its descendants.</summary>
    public static Component? GetAnyComponentInChildren(this GameObject target, Type[] oneOf)
    {
        // The order of the types outranks closeness: a match for the first type deep in the tree
        // beats a match for the second on the target itself.
        foreach (var type in oneOf)
        {
            var found = FindInChildren(target, type);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// T may be an interface, so each match is first tested to be a Component before its object's
    /// tag is read.
    /// </summary>
    public static List<T> FindChildrenComponentWithTag<T>(this GameObject target, string tag) where T : class =>
        target.GetComponentsInChildren<T>().Where(c => c is Component comp && comp.GameObject.CompareTag(tag)).ToList();

    /// <summary>
    /// Returns a separate list, so the caller can reparent children while looping over it.
    /// </summary>
    public static List<Transform> GetChildren(this Transform target) => target.Children.ToList();

    /// <summary>All descendants: each child's own descendants first, then the child.</summary>
    public static List<Transform> GetAllChildren(this Transform target)
    {
        var list = new List<Transform>();
        Collect(target, list);
        return list;

        static void Collect(Transform t, List<Transform> into)
        {
            foreach (var child in t.Children)
            {
                // Recursing before adding puts descendants first: for children A, holding A1, and
                // B the list is A1, A, B. The target itself is not included.
                Collect(child, into);
                into.Add(child);
            }
        }
    }

    public static bool StringHasValue(this string? value) => !string.IsNullOrEmpty(value);

    /// <summary>Each component rounded to <paramref name="precision"/> decimal places, ties to even.</summary>
    public static Vector3 RoundToPlaces(this Vector3 value, int precision) => new(
        (float)Math.Round((decimal)value.X, precision, MidpointRounding.ToEven),
        (float)Math.Round((decimal)value.Y, precision, MidpointRounding.ToEven),
        (float)Math.Round((decimal)value.Z, precision, MidpointRounding.ToEven));

    /// <summary>
    /// Keeps X and Z of the first position and takes only Y from the second; the overloads below
    /// all end here.
    /// </summary>
    public static Vector3 AlignWithHeight(this Vector3 position, Vector3 toAlign) => new(position.X, toAlign.Y, position.Z);
    public static Vector3 AlignWithHeight(this Vector3 position, Transform toAlign) => position.AlignWithHeight(toAlign.Position);
    public static Vector3 AlignWithHeight(this Transform position, Vector3 toAlign) => position.Position.AlignWithHeight(toAlign);
    public static Vector3 AlignWithHeight(this Transform position, Transform toAlign) => position.Position.AlignWithHeight(toAlign.Position);

    /// <summary>
    /// Ignores height: from (0, 5, 0) to (3, 9, 4) the result is 5.
    /// </summary>
    public static float FlatDistance(this Vector3 one, Vector3 two)
    {
        var dx = one.X - two.X;
        var dz = one.Z - two.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The renderer's colour with its alpha set to <paramref name="value"/> clamped; the renderer is not changed.</summary>
    public static Color ClampAlpha(this MeshRenderer renderer, float value, float min, float max) =>
        renderer.Color with { A = Math.Clamp(value, min, max) };

    /// <summary>
    /// The double remainder brings any number into 0 to 31, negatives included: 33 becomes 1 and
    /// gives mask 2, while -1 becomes 31 and gives the sign bit.
    /// </summary>
    public static int ToMask(this int layer) => 1 << (((layer % 32) + 32) % 32);

    /// <summary>
    /// Returns the number unchanged with no shift, so unlike ToMask it does not turn a layer number
    /// into a bit.
    /// </summary>
    public static int ToLayerMask(this int layer) => layer;

    /// <summary>
    /// One shared bit is enough: mask 6 contains 2, and also 3, because both have bit 2 set.
    /// </summary>
    public static bool ContainsLayer(this int mask, int layerAsBits) => (layerAsBits & mask) != 0;

    public static bool NoLayer(this int mask, int layerAsBits) => (layerAsBits & mask) == 0;

    public static bool OnlyLayer(this int mask, int layerAsBits) => layerAsBits == mask;

    /// <summary>
    /// Tests only that the masks differ, so it is also true when they overlap, as with 6 and 2.
    /// </summary>
    public static bool OtherLayersThan(this int mask, int layerAsBits) => layerAsBits != mask;

    /// <summary>
    /// Needs a shared bit and a difference: for mask 6, bits 2 pass, while 6 (equal) and 1 (nothing
    /// shared) fail.
    /// </summary>
    public static bool AmongOtherLayers(this int mask, int layerAsBits) => (layerAsBits & mask) != 0 && layerAsBits != mask;

    /// <summary>The twelve edges of the box as debug lines lasting <paramref name="howLong"/> seconds.</summary>
    public static void DrawDebug(this Bounds b, float howLong)
    {
        Color[] faceColors = [Color.Blue, Color.Red, Color.Yellow, Color.Magenta];
        Color[] sideColors = [Color.White, Color.Grey, Color.Green, Color.Cyan];
        DrawEdges(b, faceColors, sideColors, howLong, gizmo: false);
    }

    /// <summary>The twelve edges of the box as yellow editor gizmo lines.</summary>
    public static void DrawGizmos(this Bounds b)
    {
        Color[] yellow = [Color.Yellow, Color.Yellow, Color.Yellow, Color.Yellow];
        DrawEdges(b, yellow, yellow, 0f, gizmo: true);
    }

    private static void DrawEdges(Bounds b, Color[] faceColors, Color[] sideColors, float duration, bool gizmo)
    {
        var c = b.Center;
        var e = b.Extents;
        // sx and sz are signs that pick a side of the centre, whereas y is already a world height.
        Vector3 Corner(float sx, float y, float sz) => new(c.X + sx * e.X, y, c.Z + sz * e.Z);
        (float X, float Z)[] ring = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
        // Draws the bottom ring, then the top one, four edges each in the same four colours; the
        // loop after it adds the four uprights.
        foreach (var y in new[] { c.Y - e.Y, c.Y + e.Y })
            for (var i = 0; i < 4; i++)
            {
                var a = ring[i];
                // The remainder closes the ring by joining corner 3 back to corner 0.
                var n = ring[(i + 1) % 4];
                DebugLines.Add(Corner(a.X, y, a.Z), Corner(n.X, y, n.Z), faceColors[i], duration, gizmo);
            }
        for (var i = 0; i < 4; i++)
            DebugLines.Add(Corner(ring[i].X, c.Y - e.Y, ring[i].Z), Corner(ring[i].X, c.Y + e.Y, ring[i].Z), sideColors[i], duration, gizmo);
    }

    private static Component? FindInParents(GameObject go, Type type)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            // Skips an inactive object but keeps climbing, because an ancestor above it can still
            // be active.
            if (!t.GameObject.ActiveInHierarchy) continue;
            var found = First(t.GameObject, type);
            if (found != null) return found;
        }
        return null;
    }

    private static Component? FindInChildren(GameObject go, Type type)
    {
        // Cuts off the whole branch, since nothing below an inactive object is active in the
        // hierarchy.
        if (!go.ActiveInHierarchy) return null;
        var own = First(go, type);
        if (own != null) return own;
        foreach (var child in go.Transform.Children)
        {
            var found = FindInChildren(child.GameObject, type);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// IsInstanceOfType also accepts derived classes and interface implementations, not just the
    /// exact type.
    /// </summary>
    private static Component? First(GameObject go, Type type) =>
        go.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType);
}
