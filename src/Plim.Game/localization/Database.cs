using Plim.Engine;

namespace Plim.Game;

/// <summary>Holds the language shown and tells the labels when it changes.</summary>
public class Database : Singleton<Database>
{
    readonly GameEvent _changeLanguage = new();
    public Language currentLanguage = Language.English;

    public event Action changeLanguage
    {
        add => _changeLanguage.AddListener(value);
        remove => _changeLanguage.RemoveListener(value);
    }

    /// <summary>
    /// Shows <paramref name="x"/> from now on and stores the choice. The stored choice is never read back:
    /// each run starts in the scene's language.
    /// </summary>
    public void ChangeLanguage(int x)
    {
        currentLanguage = (Language)x;
        Prefs.SetInt("ChangeLanguage", x);
        _changeLanguage.Invoke();
    }
}
