using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LampRoulette.Desktop.Host.Device;
using LampRoulette.Desktop.Host.Window;
using Raylib_cs;

namespace LampRoulette.Desktop.Host.Audio;

/// <summary>
/// Opens raylib's audio device quietly: on a machine without sound, ALSA and raylib would each
/// print a screenful of their own complaints; the game says it once, in its own log line.
/// </summary>
internal static unsafe class AudioDeviceOpener
{
    public static bool Open()
    {
        if (OperatingSystem.IsLinux()) SilenceAlsaErrors();
        if (RaylibTrace.Installed)
        {
            // The window opens meanwhile on the main thread: raylib's level stays, its lines of this thread are dropped.
            RaylibTrace.Quietly(Raylib.InitAudioDevice);
        }
        else
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return Raylib.IsAudioDeviceReady();
    }

    // ALSA's error handler is variadic; on the System V x86-64 and AArch64 ABIs a handler that
    // ignores the variable part may take just the fixed arguments.
    private static void SilenceAlsaErrors()
    {
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Without ALSA there is nothing to silence.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(byte* file, int line, byte* function, int err, byte* fmt) { }
}
