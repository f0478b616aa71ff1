using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sound = Saltmeadow.Engine.Sound;

namespace Saltmeadow.Desktop;

/// <summary>
/// Plays the engine's mix, or nothing when there is no sound device. The device's own thread pulls the samples, so a
/// slow frame leaves no gap.
/// </summary>
public sealed unsafe class Speakers : IDisposable
{
    private const int BitsPerSample = 32;

    // The device's callback takes no argument of ours.
    private static volatile AudioOutput? _output;

    private readonly AudioStream _stream;
    private bool _isPaused;

    public Speakers()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no sound device; playing in silence.");
            return;
        }

        _output = new();
        _stream = Raylib.LoadAudioStream(Sound.SampleRate, BitsPerSample, channels: 1);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Call after each frame of the game. Sound rests while the window is minimised.</summary>
    public void Update()
    {
        if (_output is not { } output)
            return;

        output.Update();
        if (_isPaused == Raylib.IsWindowMinimized())
            return;

        _isPaused = !_isPaused;
        if (_isPaused)
            Raylib.PauseAudioStream(_stream);
        else
            Raylib.ResumeAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_output is not { } output)
            return;

        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        output.Dispose();
        _output = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint samples) => _output?.Mix(new(buffer, (int)samples));
}
