using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plim.Engine.Audio;
using Raylib_cs;

namespace Plim.Engine.Raylib;
// The engine's types win over Raylib's of the same name (Color, Mesh, Material, BlendMode).
/// <summary>
/// Feeds the mixer to the sound device through a Raylib audio stream; the device's own thread
/// pulls each block straight from <see cref="AudioMixer.Render"/>.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // The device calls a plain function, so the mixer it pulls from has to be reachable statically.
    private static AudioMixer? _sMixer;
    private AudioStream _stream;
    private bool _deviceOpen;
    private bool _streamOpen;

    /// <inheritdoc/>
    public bool Start(AudioMixer mixer)
    {
        RaylibLog.Install();
        global::Raylib_cs.Raylib.InitAudioDevice();
        if (!global::Raylib_cs.Raylib.IsAudioDeviceReady())
            return false;
        _deviceOpen = true;
        _stream = global::Raylib_cs.Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.OutputChannels);
        if (!global::Raylib_cs.Raylib.IsAudioStreamValid(_stream))
        {
            Dispose();
            return false;
        }
        _streamOpen = true;
        Volatile.Write(ref _sMixer, mixer);
        global::Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        global::Raylib_cs.Raylib.PlayAudioStream(_stream);
        return true;
    }

    /// <inheritdoc/>
    public void Advance(float unscaledDeltaTime) =>
        // The device pulls the mix on its own thread; the streams' workers are started and stopped here, on the game's.
        Volatile.Read(ref _sMixer)?.ServiceStreams();

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_streamOpen)
        {
            global::Raylib_cs.Raylib.StopAudioStream(_stream);
            global::Raylib_cs.Raylib.UnloadAudioStream(_stream);
            _streamOpen = false;
        }
        if (_deviceOpen)
        {
            global::Raylib_cs.Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
        Volatile.Write(ref _sMixer, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames * AudioMixer.OutputChannels);
        try
        {
            var mixer = Volatile.Read(ref _sMixer);
            if (mixer == null)
                block.Clear();
            else
                mixer.Render(block);
        }
        catch
        {
            // An exception must never cross into the device's native thread.
            block.Clear();
        }
    }
}
