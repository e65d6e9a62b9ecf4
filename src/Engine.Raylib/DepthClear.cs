using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Clears only the depth buffer (Raylib clears colour and depth together): cameras drawn over the scene need it.</summary>
internal static unsafe class DepthClear
{
    private const uint GlDepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> glClear;
    private static bool looked;

    public static bool Clear()
    {
        if (!looked)
        {
            looked = true;
            foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (NativeLibrary.TryGetExport(lib, "glClear", out var fn)) { glClear = (delegate* unmanaged<uint, void>)fn; break; }
            }
        }
        if (glClear == null) return false;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        glClear(GlDepthBufferBit);
        return true;
    }
}
