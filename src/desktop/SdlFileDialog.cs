/*
 * Turns a dialog request into a native SDL call and SDL's answer into one managed callback. Show
 * copies the texts to native memory and hands SDL a GCHandle to a DialogCall that owns them; the
 * choice arrives in OnChosen, not as a result of Show. OnChosen gets the same handle back,
 * releases what it kept alive and reports a path or null.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longroad.Engine;
using SDL;
using static SDL.SDL3;

namespace Longroad.Desktop;

/// <summary>
/// The system's open and save dialogs through SDL. SDL answers once, on whatever thread its dialog backend uses; the
/// request's texts stay pinned in native memory until then.
/// </summary>
static unsafe class SdlFileDialog
{
    sealed class DialogCall(Action<string?> chosen, nint name, nint pattern, nint folder)
    {
        public readonly Action<string?> Chosen = chosen;

        /// <summary>
        /// Must run only once, as the pointers are not cleared; a folder of 0 is fine, since
        /// freeing a null pointer does nothing.
        /// </summary>
        public void Free()
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(pattern);
            Marshal.FreeCoTaskMem(folder);
        }
    }

    public static void Show(SDL_Window* window, FileDialogRequest request, Action<string?> chosen)
    {
        var name = Marshal.StringToCoTaskMemUTF8(request.FilterName);
        // An empty extension becomes "*", which SDL takes as all files.
        var pattern = Marshal.StringToCoTaskMemUTF8(request.Extension.Length > 0 ? request.Extension : "*");
        var folder = request.Folder is null ? 0 : Marshal.StringToCoTaskMemUTF8(request.Folder);
        var pending = new DialogCall(chosen, name, pattern, folder);
        // Until the answer, only native code knows of the call, so this handle is what keeps it
        // from being collected.
        var handle = GCHandle.Alloc(pending);
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)name;
        filter->pattern = (byte*)pattern;
        // SDL copies the filters before it returns.
        try
        {
            if (request.Save)
                SDL_ShowSaveFileDialog(
                    &OnChosen,
                    GCHandle.ToIntPtr(handle),
                    window,
                    filter,
                    1,
                    (byte*)folder
                );
            else
                SDL_ShowOpenFileDialog(
                    &OnChosen,
                    GCHandle.ToIntPtr(handle),
                    window,
                    filter,
                    1,
                    (byte*)folder,
                    false
                );
        }
        finally
        {
            // Frees the filter struct alone; the strings it points to belong to the DialogCall.
            NativeMemory.Free(filter);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnChosen(nint userdata, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(userdata);
        var pending = (DialogCall)handle.Target!;
        // The target has to be read before this, and both releases come before the callback, so
        // nothing leaks if it throws.
        handle.Free();
        pending.Free();
        // Stays null both for a failure (files is null) and for a cancelled dialog (an empty
        // list); only the failure is logged.
        string? path = null;
        if (files is null)
            EngineLog.Warning("the file dialog could not be shown: " + (SDL_GetError() ?? "no reason given"));
        else if (files[0] is not null)
            path = Marshal.PtrToStringUTF8((nint)files[0]);
        pending.Chosen(path);
    }
}
