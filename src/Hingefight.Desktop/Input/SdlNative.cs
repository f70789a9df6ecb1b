/*
 * Binds a handful of SDL2 functions and mirrors the native structs they exchange, so field order
 * and sizes here must match SDL's C headers. The static constructor installs a resolver for the
 * whole assembly; when a call first needs the library, Resolve tries the paths from Candidates in
 * order and returns the first handle that loads. PointerInput calls EnsureResolver, registers its
 * event watch, then reads Event structs through the pointer SDL hands it.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Hingefight.Desktop.Input;

/// <summary>
/// The few SDL2 calls the host makes itself, on the same libSDL2 that MonoGame loaded (mouse state that tracks
/// drags, the event watch that brings touch fingers). Main thread only.
/// </summary>
internal static unsafe partial class SdlNative
{
    private const string Lib = "SDL2";

    public const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    public const uint FingerDown = 0x700, FingerUp = 0x701, FingerMotion = 0x702;

    /// <summary>The mouse id SDL gives mouse events it synthesises from touches.</summary>
    public const uint TouchMouseId = uint.MaxValue;
    public const uint ButtonLeftMask = 1;

    static SdlNative()
    {
        // An assembly accepts only one resolver and a second registration throws; a static
        // constructor runs once, and even the empty EnsureResolver triggers it.
        NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);
    }

    /// <summary>Forces the resolver to be installed before any SDL call from this assembly.</summary>
    public static void EnsureResolver() { }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Zero hands the name back to the runtime's normal probing, so other native imports such
        // as libc are unaffected.
        if (name != Lib) return IntPtr.Zero;
        foreach (var candidate in Candidates())
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return IntPtr.Zero;
    }

    /// <summary>
    /// Bundled copies come before the bare name, which leaves the search to the system loader. On
    /// x64 Linux the first try is runtimes/linux-x64/native/libSDL2-2.0.so.0 under the base
    /// directory.
    /// </summary>
    private static IEnumerable<string> Candidates()
    {
        string baseDir = AppContext.BaseDirectory;
        string rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "arm64" : "x64";
        if (OperatingSystem.IsWindows())
        {
            yield return Path.Combine(baseDir, "runtimes", "win-" + rid, "native", "SDL2.dll");
            yield return "SDL2.dll";
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(baseDir, "runtimes", "osx", "native", "libSDL2-2.0.0.dylib");
            yield return "libSDL2-2.0.0.dylib";
        }
        else
        {
            yield return Path.Combine(baseDir, "runtimes", "linux-" + rid, "native", "libSDL2-2.0.so.0");
            yield return Path.Combine(baseDir, "libSDL2-2.0.so.0");
            yield return "libSDL2-2.0.so.0";
        }
    }

    /// <summary>
    /// A C union: all views start at offset 0, so type must be checked before button or finger is
    /// read. The size is SDL's full 56 bytes, though the largest view here takes 48, because
    /// PushEvent makes SDL copy a whole event.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        [FieldOffset(0)] public uint type;
        [FieldOffset(0)] public MouseButtonEvent button;
        [FieldOffset(0)] public TouchFingerEvent finger;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct MouseButtonEvent
    {
        public uint type, timestamp, windowID, which;
        public byte button, state, clicks, padding;
        public int x, y;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct TouchFingerEvent
    {
        public uint type, timestamp;
        /// <summary>
        /// Two 4-byte fields precede these, so the 64-bit ids fall on offsets 8 and 16 without
        /// padding.
        /// </summary>
        public long touchId, fingerId;
        public float x, y, dx, dy, pressure;
        public uint windowID;
    }

    [LibraryImport(Lib, EntryPoint = "SDL_GetMouseState")]
    public static partial uint GetMouseState(out int x, out int y);

    [LibraryImport(Lib, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged<IntPtr, Event*, int> filter, IntPtr userdata);

    /// <summary>
    /// SDL removes a watch only when both callback and userdata equal those given to AddEventWatch.
    /// </summary>
    [LibraryImport(Lib, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(delegate* unmanaged<IntPtr, Event*, int> filter, IntPtr userdata);

    [LibraryImport(Lib, EntryPoint = "SDL_PushEvent")]
    public static partial int PushEvent(Event* e);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int x, y, w, h;
    }

    [LibraryImport(Lib, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static partial int GetNumVideoDisplays();

    [LibraryImport(Lib, EntryPoint = "SDL_GetDisplayBounds")]
    public static partial int GetDisplayBounds(int displayIndex, out Rect rect);
}
