using System.Runtime.InteropServices;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The OpenGL driver's shader compiler. Raylib compiles its one shader as the window opens and the game
/// compiles none after it, while software OpenGL keeps the compiler's library of built-in functions (megabytes
/// in tens of thousands of small blocks) until it is told the compiler is no longer needed.</summary>
public static unsafe class ShaderCompiler
{
    /// <summary>Lets the compiler's memory go; a shader compiled later still works, it only rebuilds the library
    /// first. False where raylib's OpenGL loader did not find the call.</summary>
    public static bool Release()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return false;
        // Raylib's loader keeps each OpenGL entry point in a variable of its own.
        if (!NativeLibrary.TryGetExport(library, "glad_glReleaseShaderCompiler", out var entry)) return false;
        var release = *(delegate* unmanaged<void>*)entry;
        if (release == null) return false;
        release();
        return true;
    }
}
