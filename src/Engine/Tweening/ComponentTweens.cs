using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Kill and query helpers on components, and the camera's field-of-view tween.</summary>
public static class ComponentTweens
{
    /// <summary>Kills the tweens whose target is this component (a transform's moves, a camera's zoom...).</summary>
    public static int DOKill(this Component c, bool complete = false) => c.World.Tweens.KillTweens(c, complete);

    public static bool IsTweening(this Component c) => c.World.Tweens.IsTweening(c);

    public static ValueTween<float> DOFieldOfView(this Camera camera, float endValue, float duration) =>
        camera.World.Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, endValue, duration).SetTarget(camera);
}
