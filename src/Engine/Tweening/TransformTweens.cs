/*
 * Extension methods that build a tween for a transform and hand it to the tween runner of that
 * transform's world. Single-axis tweens go through Scalar with a getter and setter, whole vectors
 * through Vector with a named channel, and jumps, turns, paths, punches and shakes through tween
 * classes of their own. Each call returns the added tween, so settings can be chained on it.
 * Moves, jumps, turns and paths come in world and local forms, while scale tweens work on the
 * local scale.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each tween's target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Looked up from the transform's world on each call, so a tween is run by the world its object
    /// is in.
    /// </summary>
    private static TweenRunner Runner(Transform t) => t.World.Tweens;

    /// <summary>
    /// The delegates don't tell the tween which object they touch, so SetTarget names it for
    /// kill-by-target and the destroyed-target check.
    /// </summary>
    private static ValueTween<float> Scalar(Transform t, Func<float> get, Action<float> set, float end, float duration) =>
        Runner(t).Add(new ValueTween<float>(get, set, end, duration)).SetTarget(t);

    /// <summary>
    /// Names the property by channel instead of by delegates, so no closure is made here per call.
    /// </summary>
    private static ValueTween<Vector3> Vector(Transform t, ValueTween<Vector3>.Channel channel, Vector3 end, float duration) =>
        Runner(t).Add(ValueTween<Vector3>.OnChannel(Runner(t), t, channel, end, duration)).SetTarget(t);

    public static ValueTween<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, ValueTween<Vector3>.Channel.Position, endValue, duration);

    /// <summary>
    /// The setter reads the position again on each write and replaces X only: writing 5 over (1, 2,
    /// 3) gives (5, 2, 3). X, Y and Z tweens can therefore overlap on one transform.
    /// </summary>
    public static ValueTween<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration);

    public static ValueTween<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration);

    public static ValueTween<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.Position.Z, z => t.Position = t.Position with { Z = z }, endValue, duration);

    /// <summary>
    /// The end is measured from the parent, so the move keeps its course while the parent itself
    /// travels.
    /// </summary>
    public static ValueTween<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, ValueTween<Vector3>.Channel.LocalPosition, endValue, duration);

    /// <summary>
    /// Getter and setter must both use LocalPosition; mixing in the world position would shift the
    /// value by the parent's offset.
    /// </summary>
    public static ValueTween<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration);

    public static ValueTween<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration);

    public static ValueTween<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, endValue, duration);

    /// <summary>Moves to <paramref name="endValue"/> in <paramref name="numJumps"/> hops <paramref name="jumpPower"/> high.</summary>
    public static JumpTween DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Runner(t).Add(new JumpTween(t, local: false, endValue, jumpPower, numJumps, duration));

    /// <summary>
    /// Start and end are local positions and the hop is added to local Y, so a tilted parent tilts
    /// the jump.
    /// </summary>
    public static JumpTween DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Runner(t).Add(new JumpTween(t, local: true, endValue, jumpPower, numJumps, duration));

    /// <summary>
    /// The mode matters for big angles: from 0, a Y of 360 shows no turn under Fast but a full
    /// circle under FastBeyond360.
    /// </summary>
    public static RotationTween DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Runner(t).Add(RotationTween.ToEuler(Runner(t), t, local: false, endEuler, mode, duration));

    /// <summary>
    /// The angles are relative to the parent. ToEuler gets the runner as well, because it may
    /// supply a kept tween object to refill.
    /// </summary>
    public static RotationTween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Runner(t).Add(RotationTween.ToEuler(Runner(t), t, local: true, endEuler, mode, duration));

    /// <summary>
    /// A quaternion can't tell 360 degrees from 0, so there is no mode to pick and the turn takes
    /// the shortest arc.
    /// </summary>
    public static RotationTween DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Runner(t).Add(new RotationTween(t, local: false, endValue, duration));

    public static RotationTween DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Runner(t).Add(new RotationTween(t, local: true, endValue, duration));

    /// <summary>Turns to face <paramref name="towards"/> (read when the tween starts).</summary>
    public static RotationTween DOLookAt(this Transform t, Vector3 towards, float duration, Vector3? up = null) =>
        Runner(t).Add(new RotationTween(t, towards, up ?? Vector3.UnitY, duration));

    public static ValueTween<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, ValueTween<Vector3>.Channel.LocalScale, endValue, duration);

    /// <summary>
    /// Spreads one number over the three axes: 2 becomes (2, 2, 2).
    /// </summary>
    public static ValueTween<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Replaces X in the scale held at the time of the write, so Y and Z can be tweened alongside.
    /// </summary>
    public static ValueTween<float> DOScaleX(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, endValue, duration);

    public static ValueTween<float> DOScaleY(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, endValue, duration);

    public static ValueTween<float> DOScaleZ(this Transform t, float endValue, float duration) =>
        Scalar(t, () => t.LocalScale.Z, z => t.LocalScale = t.LocalScale with { Z = z }, endValue, duration);

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and springs back to where it started. <paramref name="vibrato"/>
    /// is swings per second; <paramref name="elasticity"/> (0..1) is how far each swing goes past the start.
    /// </summary>
    public static VibrationTween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(t).Add(VibrationTween.Punch(t, VibrationTween.Channel.Scale, punch, duration, vibrato, elasticity, false));

    /// <summary>
    /// The one punch that offers snapping; those for scale and rotation pass false.
    /// </summary>
    public static VibrationTween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Runner(t).Add(VibrationTween.Punch(t, VibrationTween.Channel.Position, punch, duration, vibrato, elasticity, snapping));

    /// <summary>Punches the local rotation by Euler degrees.</summary>
    public static VibrationTween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(t).Add(VibrationTween.Punch(t, VibrationTween.Channel.Rotation, punch, duration, vibrato, elasticity, false));

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/>, <paramref name="vibrato"/> swings per second, each
    /// turning up to <paramref name="randomness"/> degrees from the reverse of the last; ends where it started.
    /// </summary>
    public static VibrationTween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, mode);

    /// <summary>
    /// Takes a strength per axis; the float overload fills all three with one value and calls this.
    /// Shake wants strength before duration, the reverse of the order here.
    /// </summary>
    public static VibrationTween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Runner(t).Add(VibrationTween.Shake(t, VibrationTween.Channel.Position, strength, duration, vibrato, randomness, snapping, fadeOut, mode));

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static VibrationTween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    /// <summary>
    /// Strength is in degrees per axis. Snapping isn't offered for rotation, so false is passed.
    /// </summary>
    public static VibrationTween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Runner(t).Add(VibrationTween.Shake(t, VibrationTween.Channel.Rotation, strength, duration, vibrato, randomness, false, fadeOut, mode));

    public static VibrationTween DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Runner(t).Add(VibrationTween.Shake(t, VibrationTween.Channel.Scale, new Vector3(strength), duration, vibrato, randomness, false, fadeOut, mode));

    /// <summary>Moves through <paramref name="waypoints"/> (world positions) from where the transform is when the tween starts.</summary>
    public static PathTween DOPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        // Checked here so a null array fails by name instead of inside the constructor's Clone
        // call. An empty array passes and leaves the mover at its start.
        ArgumentNullException.ThrowIfNull(waypoints);
        return Runner(t).Add(new PathTween(t, local: false, waypoints, type, resolution, duration));
    }

    /// <summary>
    /// Waypoints and start are both local positions. Resolution counts samples per curve segment,
    /// is raised to at least 1, and has no effect on Linear paths.
    /// </summary>
    public static PathTween DOLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Runner(t).Add(new PathTween(t, local: true, waypoints, type, resolution, duration));
    }
}
