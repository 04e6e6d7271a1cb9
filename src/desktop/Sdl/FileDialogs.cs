/*
 * Shows a native file dialog through SDL and brings its result back to the thread that asks for
 * it. Show keeps the one Dialog in open and gives SDL a handle to it. OnClosed stores the answer
 * there and raises IsClosed. Deliver has to be called again and again: once it sees the flag it
 * clears open, and Finish frees the native memory and runs the callback.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Vexlo.Desktop;

/// <summary>The desktop's open and save dialogs, one at a time. They answer on a thread of their own.</summary>
sealed unsafe class FileDialogs(GlWindow window)
{
    Dialog? open;

    public void Show(FileRequest request, Action<FileAnswer> answered)
    {
        // A request made while a dialog is open is answered at once with no path, and the open
        // dialog carries on.
        if (open is not null)
        {
            answered(new(null));
            return;
        }
        open = new Dialog(request.Extensions, answered);
        var properties = SDL_CreateProperties();
        SDL_SetPointerProperty(properties, SDL_PROP_FILE_DIALOG_WINDOW_POINTER, (nint)window.Handle);
        SDL_SetStringProperty(properties, SDL_PROP_FILE_DIALOG_TITLE_STRING, request.Title);
        if (request.SaveAs is { } name)
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            SDL_SetStringProperty(properties, SDL_PROP_FILE_DIALOG_LOCATION_STRING, Path.Combine(home, name));
        }
        if (request.Extensions.Length > 0)
        {
            SDL_SetPointerProperty(properties, SDL_PROP_FILE_DIALOG_FILTERS_POINTER, (nint)open.Filter);
            SDL_SetNumberProperty(properties, SDL_PROP_FILE_DIALOG_NFILTERS_NUMBER, 1);
        }
        var kind = request.SaveAs is null ? SDL_FileDialogType.SDL_FILEDIALOG_OPENFILE : SDL_FileDialogType.SDL_FILEDIALOG_SAVEFILE;
        // The handle keeps the Dialog from being collected while only SDL refers to it. OnClosed
        // frees it.
        SDL_ShowFileDialogWithProperties(kind, &OnClosed, GCHandle.ToIntPtr(GCHandle.Alloc(open)), properties);
        SDL_DestroyProperties(properties);
    }

    /// <summary>Gives the answer of a dialog that has closed, on the caller's thread.</summary>
    public void Deliver()
    {
        if (open is not { IsClosed: true } dialog)
            return;
        // Cleared before the callback runs, so that the callback may call Show again.
        open = null;
        dialog.Finish();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnClosed(nint state, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        var dialog = (Dialog)handle.Target!;
        handle.Free();
        // SDL passes a null list when the dialog failed and a list that starts with null when the
        // user cancelled. Both give a null path; NoDialog tells them apart.
        string? path = paths is null ? null : Marshal.PtrToStringUTF8((nint)paths[0]);
        dialog.Answer = new(path == "" ? null : path, NoDialog: paths is null);
        // Set last: the write is volatile, so a thread that sees it true also sees the Answer.
        dialog.IsClosed = true;
    }

    /// <summary>SDL reads the filter for as long as the dialog is open, so it lies in native memory.</summary>
    sealed class Dialog
    {
        public readonly SDL_DialogFileFilter* Filter =
            (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        public FileAnswer Answer;
        public volatile bool IsClosed;

        readonly Action<FileAnswer> answered;

        public Dialog(string[] extensions, Action<FileAnswer> answered)
        {
            this.answered = answered;
            Filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(string.Join(", ", extensions));
            // SDL separates extensions by semicolons: "png" and "jpg" become "png;jpg", under the
            // name "png, jpg".
            Filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(string.Join(';', extensions));
        }

        public void Finish()
        {
            Marshal.FreeCoTaskMem((nint)Filter->name);
            Marshal.FreeCoTaskMem((nint)Filter->pattern);
            NativeMemory.Free(Filter);
            try
            {
                answered(Answer);
            }
            catch (Exception exception)
            {
                Log.Error("dialog", exception);
            }
        }
    }
}
