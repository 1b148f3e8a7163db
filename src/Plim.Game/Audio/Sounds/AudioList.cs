namespace Plim.Game.Audio.Sounds;

/// <summary>The audio manager's list: every named sound of the game with its kind and volume.</summary>
public static class AudioList
{
    const float EffectVolume = 1f;
    // The loops are mastered loud; this sits them under the effects.
    const float MusicVolume = 0.8f;

    /// <summary>A fresh list over the clips of <paramref name="bank"/>.</summary>
    public static List<AudioData> Create(SoundBank bank)
    {
        var list = new List<AudioData>();
        foreach (var (name, _) in EffectSounds.All)
            list.Add(new AudioData(name, bank.Get(name), SoundType.SFX, EffectVolume));
        list.Add(new AudioData(SoundNames.HouseMusic, bank.Get(SoundNames.HouseMusic), SoundType.BGM, MusicVolume));
        list.Add(new AudioData(SoundNames.RelaxMusic, bank.Get(SoundNames.RelaxMusic), SoundType.BGM, MusicVolume));
        return list;
    }
}
