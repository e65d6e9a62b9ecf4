using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Clears only the depth buffer (Raylib clears colour and depth together): cameras drawn over the scene need it.</summary>
internal static unsafe class DepthClear
{
    private const uint GlDepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> glClear;
    private static bool looked;

    /// <summary>Clears depth in the window's rectangle (pixels, origin lower left); a software rasteriser pays per pixel.</summary>
    public static bool Clear(int x, int y, int width, int height, bool whole)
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
        if (whole)
        {
            glClear(GlDepthBufferBit);
            return true;
        }
        if (width <= 0 || height <= 0) return true;
        Raylib_cs.Rlgl.EnableScissorTest();
        Raylib_cs.Rlgl.Scissor(x, y, width, height);
        glClear(GlDepthBufferBit);
        Raylib_cs.Rlgl.DisableScissorTest();
        return true;
    }
}
