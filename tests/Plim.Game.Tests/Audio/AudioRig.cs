using Plim.Engine.Audio;
using Plim.Game.Audio;

namespace Plim.Game.Tests;

/// <summary>An audio manager wired as the house scene wires it, over small test clips, with helpers to hear the mix.</summary>
internal sealed class AudioRig
{
    public const int Rate = AudioSystem.DefaultSampleRate;

    public readonly AudioManager Manager;
    public readonly AudioMixer Mixer;
    public readonly AudioSource Sfx;
    public readonly AudioSource Bgm;

    public AudioRig(IEnumerable<AudioData> list)
    {
        Mixer = AudioSystem.Current.Mixer;
        var root = new SceneObject("AudioManager");
        Sfx = new SceneObject("SFX", root.Transform).AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = Mixer.FindGroup("SFX"));
        Bgm = new SceneObject("BGM", root.Transform).AddComponent<AudioSource>(s => { s.OutputAudioMixerGroup = Mixer.FindGroup("BGM"); s.Loop = true; });
        var mixer = Mixer;
        Manager = root.AddComponent<AudioManager>(a =>
        {
            a.ListAudioData = list.ToList();
            a.AudioSourceSFX = Sfx;
            a.AudioSourceBGM = Bgm;
            a.AudioMixer = mixer;
        });
    }

    public float Level(string parameter)
    {
        Mixer.GetFloat(parameter, out float level);
        return level;
    }

    /// <summary>A clip holding one value, so the mix shows exactly which clips sound and how loud.</summary>
    public static AudioClip Constant(string name, float value, double seconds = 1) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), 1, Rate);

    /// <summary>A sine tone, looped seamlessly when <paramref name="seconds"/> holds whole cycles.</summary>
    public static AudioClip Tone(string name, double hz, float amplitude, double seconds = 2) =>
        new(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin((float)(2 * Math.PI * hz * i / Rate))).ToArray(), 1, Rate);

    /// <summary>Mixes two short blocks (the first lets level ramps settle) and returns a left-channel sample from the second.</summary>
    public float Hear(int frames = 256)
    {
        var block = new float[frames * 2];
        Mixer.Render(block);
        Mixer.Render(block);
        return block[frames];
    }
}
