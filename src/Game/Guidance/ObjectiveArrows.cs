using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Guidance;

/// <summary>Where a step's arrow goes over a world object: the top centre of its bounds, or its position.</summary>
public static class ObjectiveArrows
{
    public static readonly Vector3 DefaultOffset = new(0f, 0.2f, 0f);

    public static Vector3 GetArrowPos(GameObject target, bool forceUseTargetTransformPosition, Vector3 offset)
    {
        var bounds = BoundsOf(target);
        var pos = !forceUseTargetTransformPosition && bounds.Size.X != 0f
            ? bounds.Center + new Vector3(0f, bounds.Extents.Y, 0f)
            : target.Transform.Position;
        return pos + offset;
    }

    private static Bounds BoundsOf(GameObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } own && own.WorldBounds.Extents.X != 0f) return own.WorldBounds;
        var bounds = new Bounds(obj.Transform.Position, Vector3.Zero);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).GameObject;
            bounds = bounds.Encapsulate(child.GetComponent<MeshRenderer>() is { } r ? r.WorldBounds : BoundsOf(child));
        }
        return bounds;
    }

    /// <summary>Shows one arrow over <paramref name="target"/> when there is a tutorial to show it.</summary>
    public static void Show(GameObject? target, bool force, Vector3 offset)
    {
        if (!target.Alive() || TutorialManager.Live is not { } tutorial) return;
        tutorial.ShowTutorialArrow(GetArrowPos(target, force, offset), target);
    }

    public static void Hide() => TutorialManager.Live?.HideArrows();
}
