using Plim.Engine;

namespace Plim.Game;

/// <summary>Holds the language shown and tells the labels when it changes.</summary>
public class Database : Singleton<Database>
{
    /// <summary>The language shown: the labels bind to it.</summary>
    public readonly Observable<Language> Shown = new(Language.English);

    public Language currentLanguage { get => Shown.Value; set => Shown.Value = value; }

    /// <summary>
    /// Shows <paramref name="x"/> from now on and stores the choice. The stored choice is never read back:
    /// each run starts in the scene's language.
    /// </summary>
    public void ChangeLanguage(int x)
    {
        Prefs.SetInt("ChangeLanguage", x);
        Shown.Value = (Language)x;
    }
}
