using Plim.Engine.Audio;

namespace Plim.Game.Audio;

/// <summary>
/// The player's three volume levels (master, music, effects), 0 to 1, kept in the stored preferences and applied as the
/// mixer groups' trim: on top of the on/off switches, so a switch that is off still means silent.
/// </summary>
public static class VolumeLevels
{
    const string MasterKey = "VolumeMaster", MusicKey = "VolumeMusic", EffectsKey = "VolumeEffects";
    const int Full = 100;

    /// <summary>The stored level of <paramref name="type"/> (full when never set).</summary>
    public static float Get(AudioVolumeType type) => Math.Clamp(Prefs.GetInt(Key(type), Full), 0, Full) / (float)Full;

    /// <summary>Stores and applies a level of <paramref name="type"/>.</summary>
    public static void Set(AudioVolumeType type, float level)
    {
        int percent = (int)MathF.Round(Math.Clamp(float.IsNaN(level) ? 0f : level, 0f, 1f) * Full);
        Prefs.SetInt(Key(type), percent);
        Apply(type);
    }

    /// <summary>Puts every stored level on the mixer's groups.</summary>
    public static void ApplyAll()
    {
        Apply(AudioVolumeType.Master);
        Apply(AudioVolumeType.BGM);
        Apply(AudioVolumeType.SFX);
    }

    static void Apply(AudioVolumeType type)
    {
        var mixer = AudioSystem.Current.Mixer;
        var group = type switch
        {
            AudioVolumeType.BGM => mixer.FindGroup("BGM"),
            AudioVolumeType.SFX => mixer.FindGroup("SFX"),
            _ => mixer.Master,
        };
        if (group != null) group.Trim = Get(type);
    }

    static string Key(AudioVolumeType type) => type switch
    {
        AudioVolumeType.BGM => MusicKey,
        AudioVolumeType.SFX => EffectsKey,
        _ => MasterKey,
    };
}
