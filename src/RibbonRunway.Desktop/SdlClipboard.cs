/*
 * Binds three SDL clipboard functions at run time and falls back to a MemoryClipboard when no
 * library offers them all. The constructor makes that choice once, so the delegates are either all
 * set or all null for the life of the object. GetText and SetText pick their path by testing them,
 * and on the SDL path each frees its unmanaged memory in a finally block.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// The system clipboard through the SDL library the window already runs on. When SDL cannot be
/// reached, the game keeps a clipboard of its own so copy and paste still work inside it.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    /// <summary>
    /// The pointer is returned raw, not as a string, because the same address must go back to
    /// SDL_free once the text is read.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetTextFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetTextFn(IntPtr utf8);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void FreeFn(IntPtr p);

    private readonly GetTextFn? _get;
    private readonly SetTextFn? _set;
    private readonly FreeFn? _free;
    private readonly MemoryClipboard _fallback = new();
    private readonly Log _log;

    public SdlClipboard(Log log)
    {
        _log = log;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var lib)) continue;
            // A library that lacks one export is passed over and the next name is tried; nothing
            // is assigned until all three are found.
            if (NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var g) &&
                NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var s) &&
                NativeLibrary.TryGetExport(lib, "SDL_free", out var f))
            {
                _get = Marshal.GetDelegateForFunctionPointer<GetTextFn>(g);
                _set = Marshal.GetDelegateForFunctionPointer<SetTextFn>(s);
                _free = Marshal.GetDelegateForFunctionPointer<FreeFn>(f);
                return;
            }
        }
        log.Warning("the system clipboard cannot be reached; copy and paste work inside the game only");
    }

    public string? GetText()
    {
        if (_get == null || _free == null) return _fallback.GetText();
        var p = _get();
        if (p == IntPtr.Zero) return null;
        // PtrToStringUTF8 makes a managed copy, so the text outlives the free. An empty text is
        // returned as null, just like a zero pointer.
        try
        {
            var text = Marshal.PtrToStringUTF8(p);
            return string.IsNullOrEmpty(text) ? null : text;
        }
        finally { _free(p); }
    }

    public bool SetText(string text)
    {
        if (_set == null) return _fallback.SetText(text);
        var p = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            // SDL2 reports success as 0 and failure as a negative number.
            if (_set(p) == 0) return true;
            _log.Warning("the system clipboard refused the text");
            return _fallback.SetText(text);
        }
        finally { Marshal.FreeCoTaskMem(p); }
    }
}
