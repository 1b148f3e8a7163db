using System.Globalization;
using Plim.Game.Core;

namespace Plim.Game.Localization;

/// <summary>Holds the language shown and tells the labels when it changes.</summary>
public class LanguageManager : Singleton<LanguageManager>
{
    /// <summary>The stored preference that remembers the player's choice.</summary>
    public const string PrefKey = "ChangeLanguage";
    /// <summary>Warning written when the stored choice names no language; the system's language is used instead.</summary>
    public const string UnknownStoredLanguage = "Unknown stored language, following the system's: ";

    /// <summary>The language shown: the labels bind to it.</summary>
    public readonly Observable<Language> Shown = new(Language.English);

    public Language CurrentLanguage { get => Shown.Value; set => Shown.Value = value; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(Instance, this)) return;
        CurrentLanguage = StartLanguage(CultureInfo.CurrentUICulture);
    }

    /// <summary>
    /// The language a run starts in: the player's stored choice, or on a first start (nothing stored) the
    /// system's language where the game offers it, and English for any other.
    /// </summary>
    public static Language StartLanguage(CultureInfo system)
    {
        if (Prefs.HasKey(PrefKey))
        {
            int stored = Prefs.GetInt(PrefKey);
            if (Languages.IsOffered(stored)) return (Language)stored;
            Log.Warning(UnknownStoredLanguage + stored.ToString(CultureInfo.InvariantCulture));
        }
        return Languages.ForCulture(system);
    }

    /// <summary>Shows <paramref name="x"/> from now on and stores the choice, which the next run starts in.</summary>
    public void ChangeLanguage(int x)
    {
        Prefs.SetInt(PrefKey, x);
        Shown.Value = (Language)x;
    }
}
