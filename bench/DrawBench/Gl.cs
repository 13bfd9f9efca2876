using System.Runtime.InteropServices;

namespace Brindlewatch.DrawBench;

/// <summary>
/// glFinish from the system's OpenGL, on raylib's current context: drawing is only queued until the
/// driver runs it, so timing the target alone must wait for it.
/// </summary>
internal static partial class Gl
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    public static partial void Finish();
}
