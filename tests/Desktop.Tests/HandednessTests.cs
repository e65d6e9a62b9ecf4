using System.Numerics;
using Engine.Maths;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>The engine's left-handed world drawn in Raylib's right-handed one must not come out mirrored.</summary>
public class HandednessTests
{
    // Raylib's look-at view for a camera at the origin looking along Raylib -Z (engine +Z): +X must stay on the right.
    private static Vector3 ViewRight(Vector3 eye, Vector3 target, Vector3 up)
    {
        var f = Vector3.Normalize(target - eye);
        return Vector3.Normalize(Vector3.Cross(f, up)); // right-handed: right = forward x up
    }

    [Fact]
    public void A_camera_looking_along_plus_Z_sees_plus_X_on_its_right()
    {
        var eye = Handedness.ToRaylib(Vector3.Zero);
        var target = Handedness.ToRaylib(Vector3.UnitZ);
        var right = ViewRight(eye, target, Handedness.ToRaylib(Vector3.UnitY));
        var point = Handedness.ToRaylib(new Vector3(1f, 0f, 5f));
        Assert.True(Vector3.Dot(point - eye, right) > 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 10f)]
    [InlineData(-70f, 200f, 5f)]
    public void Model_matrices_place_points_where_the_engine_puts_them_mirrored(float x, float y, float z)
    {
        var rot = Rotations.Euler(x, y, z);
        var world = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(3f, -1f, 7f);
        var model = Handedness.ToRaylibModel(world);
        foreach (var local in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.4f, 0.5f) })
        {
            var expected = Handedness.ToRaylib(Vector3.Transform(local, world));
            // Raylib multiplies column vectors by its (Raymath-layout) matrices; mesh data is mirrored in Z.
            var v = Handedness.ToRaylib(local);
            var actual = new Vector3(
                model.M11 * v.X + model.M12 * v.Y + model.M13 * v.Z + model.M14,
                model.M21 * v.X + model.M22 * v.Y + model.M23 * v.Z + model.M24,
                model.M31 * v.X + model.M32 * v.Y + model.M33 * v.Z + model.M34);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void Mirrored_models_keep_their_handedness_so_faces_stay_front_facing()
    {
        var world = Matrix4x4.CreateFromQuaternion(Rotations.Euler(10f, 40f, 0f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Assert.True(Handedness.ToRaylibModel(world).GetDeterminant() > 0f);
    }

    [Theory]
    [InlineData(0f, 720f, 720f)]
    [InlineData(720f, 720f, 0f)]
    [InlineData(100f, 720f, 620f)]
    public void Pointer_y_flips_between_top_and_bottom_origins(float y, float height, float expected) =>
        Assert.Equal(expected, Handedness.FlipY(y, height));
}
