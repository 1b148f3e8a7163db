namespace Plim.Game.Audio;

/// <summary>
/// The name of every sound the synthesizer makes: the effects, the two music loops and the shower loop. Code asks
/// for sounds by these, so a misspelt name fails to build instead of playing nothing.
/// </summary>
public static class SoundNames
{
    public const string Buy = "buy";
    public const string Coin = "coin";
    public const string Duck = "duck";
    public const string Swipe = "swipe";
    public const string Spawn = "spawn";
    public const string Eat = "eat1";
    public const string ShowerStop = "showerstop";
    public const string Potion = "potion";
    public const string Chemist = "chemist";
    public const string Break = "break";
    public const string Ball = "ball";
    public const string Reward = "reward";
    public const string Lose = "lose";
    public const string Point = "point";
    public const string Pop = "pop";
    public const string Punch = "punch";
    public const string Spike = "spike";
    public const string PlatformBreak = "PlatformBreak";
    public const string Splat1 = "splat1";
    public const string Splat2 = "splat2";
    public const string Oof = "oof";

    /// <summary>The house music loop.</summary>
    public const string HouseMusic = "bgm1";
    /// <summary>The mini-games' music loop.</summary>
    public const string RelaxMusic = "bgm_relax";
    /// <summary>The bathroom's running water.</summary>
    public const string Shower = "shower";
}
