using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Maths;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Core;

/// <summary>Small shared operations on the current world: the main camera and pointer, clock texts, angles, random draws, shuffles.</summary>
public static class Utils
{
    public const int IgnoredUiLayer = 13;

    private static readonly WorldLocal<Camera?> mainCamera = new();
    private static readonly WorldLocal<Rng?> random = new();
    private static readonly WorldLocal<Func<Vector2, bool>?> pointerOverUi = new();

    /// <summary>The world the calling code runs in.</summary>
    public static World? World => Engine.Scene.World.Current;

    /// <summary>The random source of the shared draws: the current world's seeded one unless replaced.</summary>
    public static Rng Random
    {
        get => random.Value ?? Engine.Scene.World.Current!.Random;
        set => random.Value = value;
    }

    /// <summary>Whether the pointer at a screen position is over the interface (hits on layer 13 do not count).</summary>
    public static Func<Vector2, bool>? PointerOverUi { get => pointerOverUi.ValueOrDefault; set => pointerOverUi.Value = value; }

    public static Camera? GetMainCamera()
    {
        if (World is not { } world) return null;
        var cam = mainCamera.In(world);
        if (!cam.Alive()) mainCamera.Set(world, cam = world.MainCamera);
        return cam;
    }

    public static Vector3 GetMousePos()
    {
        var pointer = World?.Input.PointerPosition ?? Vector2.Zero;
        var cam = GetMainCamera();
        return new Vector3(pointer.X, pointer.Y, cam == null ? 0f : MathF.Abs(cam.Transform.Position.Z));
    }

    public static Vector3 GetMouseWorldPos()
    {
        var cam = GetMainCamera();
        var pos = GetMousePos();
        return cam == null ? pos : cam.ScreenToWorldPoint(pos);
    }

    public static Ray GetMouseRay()
    {
        var cam = GetMainCamera();
        var pos = GetMousePos();
        return cam == null ? new Ray(Vector3.Zero, Vector3.UnitZ) : cam.ScreenPointToRay(new Vector2(pos.X, pos.Y));
    }

    public static string GetTimeStringFromSeconds(int seconds, string format) =>
        TimeSpan.FromSeconds(seconds).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Clock text of a time of day in seconds: 12:00 PM at noon, 01:00 PM an hour later.</summary>
    public static string GetHourTime(float time)
    {
        Span<char> text = stackalloc char[HourTimeMaxLength];
        return new string(text[..WriteHourTime(time, text)]);
    }

    /// <summary>The longest text <see cref="WriteHourTime"/> writes.</summary>
    public const int HourTimeMaxLength = 16;

    /// <summary>Writes <see cref="GetHourTime"/>'s text into <paramref name="text"/> (at least
    /// <see cref="HourTimeMaxLength"/> long); returns its length.</summary>
    public static int WriteHourTime(float time, Span<char> text)
    {
        var shown = time > 46799f ? time - 43200f : time;
        TimeSpan.FromSeconds(shown).TryFormat(text, out var n, @"hh\:mm", CultureInfo.InvariantCulture);
        (time < 43200f ? " AM" : " PM").CopyTo(text[n..]);
        return n + 3;
    }

    /// <summary>"m:ss" text of seconds.</summary>
    public static string FormatTime(float time)
    {
        var minutes = (int)time / 60;
        var seconds = (int)(time - 60 * minutes);
        var secondsText = seconds <= 9 ? "0" + seconds.ToString(CultureInfo.InvariantCulture) : seconds.ToString(CultureInfo.InvariantCulture);
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + secondsText;
    }

    public static float NormalizeValue(float valueToNormalize, float valueMax, float valueMin) =>
        (valueToNormalize - valueMin) / (valueMax - valueMin);

    /// <summary>An angle in degrees mapped to [-180, 180].</summary>
    public static float GetEuler360Rotation(float rotationInEuler)
    {
        var r = rotationInEuler + 180f;
        r = Math.Clamp(r - MathF.Floor(r / 360f) * 360f, 0f, 360f);
        return r - 180f;
    }

    /// <summary>Destroys every child of <paramref name="parent"/> (at the end of the frame).</summary>
    public static void CleanChildrens(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) parent.World.Destroy(parent.GetChild(i).GameObject);
    }

    public static bool IsInputOverUI()
    {
        if (PointerOverUi is not { } test || World == null) return false;
        return test(World.Input.PointerPosition);
    }

    /// <summary>True when a draw in [0, 100), lowered by luck, falls at or below <paramref name="drawRarity"/>.</summary>
    public static bool HandleRngDraw(float drawRarity, int luckModifier)
    {
        var r = Random.Value * 100f;
        return r - 0.05f * luckModifier <= drawRarity;
    }

    /// <summary>A uniform integer in [min, max], both ends included.</summary>
    public static int RandomValue(int min, int max) =>
        max <= min ? min : (int)(min + (long)(Random.NextDouble() * ((long)max - min + 1)));

    /// <summary>Fisher-Yates shuffle in place, from the back.</summary>
    public static void ShuffleList(IList listToShuffle)
    {
        var n = listToShuffle.Count;
        while (n > 1)
        {
            var k = Random.Range(0, n);
            n--;
            (listToShuffle[k], listToShuffle[n]) = (listToShuffle[n], listToShuffle[k]);
        }
    }
}
