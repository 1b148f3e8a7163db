namespace Plim.Engine.Audio;

/// <summary>Where the mixed sound goes: a device, a file or nowhere. Started once with the run's mixer, disposed at shutdown.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Begins pulling from <paramref name="mixer"/>; false when the output cannot run (the game then runs silent).</summary>
    bool Start(AudioMixer mixer);

    /// <summary>Called once per frame on the game's thread with the frame's unscaled time: every output has the mixer service its streams here, and outputs that follow the game's clock mix here too.</summary>
    void Advance(float unscaledDeltaTime);
}
