using System.Globalization;

namespace Plim.Engine.Core;

/// <summary>Integer and text preferences by key, kept in a small text file ("key=value" lines) in the data folder.</summary>
public sealed class PrefsStore
{
    readonly string _path;
    Dictionary<string, int>? _values;
    // A preferences file is a few lines; anything larger is not ours.
    const int MaxBytes = 64 * 1024;
    // Values that are not whole numbers (a web address); kept so that writing the integers never drops them.
    readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    bool _dirty;

    internal PrefsStore(string path) { _path = path; }

    Dictionary<string, int> Values => _values ??= Read();

    Dictionary<string, int> Read()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            if (SafeFile.KindOf(_path) == EntryKind.None) return d;
            var text = System.Text.Encoding.UTF8.GetString(SafeFile.ReadAll(_path, MaxBytes));
            foreach (var line in text.Split('\n'))
            {
                int eq = line.LastIndexOf('=');
                if (eq <= 0) continue;
                if (int.TryParse(line.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                    d[line[..eq]] = v;
                // A text may hold '=' itself (a web address's query); its key ends at the first one.
                else _texts[line[..line.IndexOf('=')]] = line[(line.IndexOf('=') + 1)..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Failed to read preferences at: {_path} ({e.Message})");
        }
        return d;
    }

    /// <summary>The stored value, or <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0) => Values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Stores a value; it is written at the next <see cref="Save"/> (and at quit).</summary>
    public void SetInt(string key, int value) { Values[key] = value; _texts.Remove(key); _dirty = true; Save(); }

    /// <summary>The stored text, or <paramref name="fallback"/>; a whole number stored under the key reads as its digits.</summary>
    public string GetString(string key, string fallback = "")
        => Values.TryGetValue(key, out var v) ? v.ToString(CultureInfo.InvariantCulture) : _texts.TryGetValue(key, out var t) ? t : fallback;

    /// <summary>Stores a one-line text (line breaks become spaces); written like <see cref="SetInt"/>.</summary>
    public void SetString(string key, string value)
    {
        Values.Remove(key);
        _texts[key] = value.Replace('\r', ' ').Replace('\n', ' ');
        _dirty = true;
        Save();
    }

    /// <summary>Whether a whole number is stored under the key (a text read with <see cref="GetString"/> is not one).</summary>
    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>Removes a value.</summary>
    public void DeleteKey(string key) { if (Values.Remove(key) | _texts.Remove(key)) { _dirty = true; Save(); } }

    /// <summary>Writes the values if they changed; a failure is logged and retried at the next save.</summary>
    public void Save()
    {
        if (!_dirty || _values == null) return;
        try
        {
            var lines = _values.Select(kv => kv.Key.Replace('\n', ' ') + "=" + kv.Value.ToString(CultureInfo.InvariantCulture) + "\n")
                .Concat(_texts.Select(kv => kv.Key.Replace('\n', ' ') + "=" + kv.Value + "\n"));
            SafeFile.WriteAll(_path, System.Text.Encoding.UTF8.GetBytes(string.Concat(lines)));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Failed to write preferences at: {_path} ({e.Message})");
        }
    }
}

/// <summary>The current runtime's stored preferences.</summary>
public static class Prefs
{
    /// <summary>The stored value, or <paramref name="fallback"/>.</summary>
    public static int GetInt(string key, int fallback = 0) => Runtime.Current.Prefs.GetInt(key, fallback);
    /// <summary>Stores a value.</summary>
    public static void SetInt(string key, int value) => Runtime.Current.Prefs.SetInt(key, value);
    /// <inheritdoc cref="PrefsStore.GetString"/>
    public static string GetString(string key, string fallback = "") => Runtime.Current.Prefs.GetString(key, fallback);
    /// <inheritdoc cref="PrefsStore.SetString"/>
    public static void SetString(string key, string value) => Runtime.Current.Prefs.SetString(key, value);
    /// <summary>Whether a value is stored.</summary>
    public static bool HasKey(string key) => Runtime.Current.Prefs.HasKey(key);
    /// <summary>Removes a value.</summary>
    public static void DeleteKey(string key) => Runtime.Current.Prefs.DeleteKey(key);
    /// <summary>Writes changed values.</summary>
    public static void Save() => Runtime.Current.Prefs.Save();
}
