using System.Runtime.InteropServices;

namespace Mournglade.Desktop.Fonts;

/// <summary>
/// Hands memory freed by native code back to the system: glibc keeps large freed blocks (an old
/// atlas's pictures) in its heap, where they would still count as the process's.
/// </summary>
public static class FreedMemory
{
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): nothing to hand back this way.
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
