using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brisvale.Desktop.Windowing;

/// <summary>The desktop's file dialog, browser and clipboard.</summary>
internal sealed unsafe class Shell(GameWindow window) : IShell
{
    // SDL answers on a thread of its own choosing.
    private readonly ConcurrentQueue<InputEvent> _answers = new();

    public void PickPicture() =>
        SDL_ShowOpenFileDialog(
            &Answer,
            GCHandle.ToIntPtr(GCHandle.Alloc(this)),
            window.Handle,
            null,
            0,
            (byte*)null,
            false
        );

    public void OpenLink(string address) => SDL_OpenURL(address);

    public void CopyText(string text) => SDL_SetClipboardText(text);

    public void Deliver(Input input)
    {
        while (_answers.TryDequeue(out var answer))
            input.Post(answer);
    }

    // No list at all is an error, and an empty one means that the player cancelled.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Answer(IntPtr self, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(self);
        var answers = ((Shell)handle.Target!)._answers;
        handle.Free();
        if (files is null)
            answers.Enqueue(new(InputKind.PickerFailed));
        else
            answers.Enqueue(new(InputKind.FilePicked, Text: Marshal.PtrToStringUTF8((IntPtr)files[0]) ?? ""));
    }
}
