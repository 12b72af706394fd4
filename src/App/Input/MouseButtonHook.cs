using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironveil.App.Input;

/// <summary>
/// Counts every mouse-button press the window library receives, even one released before the next
/// frame reads the buttons (a quick tap on a touchpad, a synthetic click): the library keeps only each
/// button's latest state, so such a click would be lost. The hook sits in front of the library's own
/// button callback and hands every event on to it.
/// </summary>
/// <remarks>
/// The window library is built into libraylib and does not export its callback setter, so it is found
/// through the library's symbol table, relative to a function it does export. Without that table
/// (a stripped library) nothing is hooked and clicks are read as before.
/// </remarks>
internal static unsafe partial class MouseButtonHook
{
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";
    private const int Press = 1;
    private const int ButtonCount = 8;

    private static readonly int[] Presses = new int[ButtonCount];
    private static delegate* unmanaged<nint, int, int, int, void> _libraryCallback;
    private static bool _installed;

    /// <summary>
    /// Finds the library's callback setter: its address, or why it cannot be had. Needs no window, so it
    /// runs on a worker while the window opens.
    /// </summary>
    public static Task<(nint Setter, string? Problem)> FindSetter() => Task.Run(FindSetterNow);

    /// <summary>Hooks the open window's button callback through <paramref name="found"/>; null when hooked, else why not. Main thread, after the window opens.</summary>
    public static string? Install(Task<(nint Setter, string? Problem)> found)
    {
        (nint setter, string? problem) = found.GetAwaiter().GetResult();
        if (problem is not null || _installed) return problem;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return "no window is open";
        var setCallback = (delegate* unmanaged<nint, nint, nint>)setter;
        _libraryCallback = (delegate* unmanaged<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        _installed = true;
        return null;
    }

    private static (nint, string?) FindSetterNow()
    {
        if (!OperatingSystem.IsLinux()) return (0, "only the Linux build of the window library is known");
        try
        {
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(library, Anchor);
            if (DlAddr(anchor, out DlInfo info) == 0 || info.FileName == 0) return (0, "the window library's file could not be found");
            string path = Marshal.PtrToStringUTF8(info.FileName)!;
            if (!ElfSymbols.TryRead(path, [SetCallback, Anchor], out ulong[] symbols) || symbols[0] == 0 || symbols[1] == 0)
                return (0, $"{path} has no symbol table naming {SetCallback}");
            return (anchor - (nint)symbols[1] + (nint)symbols[0], null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return (0, e.Message);
        }
    }

    /// <summary>Presses of <paramref name="button"/> (the library's number) since the last call.</summary>
    public static int TakePresses(int button)
    {
        if ((uint)button >= ButtonCount) return 0;
        int presses = Presses[button];
        Presses[button] = 0;
        return presses;
    }

    // Called by the window library while it polls events, on the main thread.
    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < ButtonCount) Presses[button]++;
        if (_libraryCallback != null) _libraryCallback(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out DlInfo info);
}
