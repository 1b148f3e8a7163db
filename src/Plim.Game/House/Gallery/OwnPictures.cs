using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.Gallery;

/// <summary>
/// The player's own PNG and JPEG files in the data folder's "pictures" folder, offered by the gallery as free
/// pictures. A frame keeps such a picture as "file:" and the file's name, which no catalogue identifier starts
/// with. The folder is read only when asked (the chooser opening, a frame restored at start); what was decoded is
/// kept while its file's size and time stay the same.
/// </summary>
public sealed class OwnPictures
{
    public const string Folder = "pictures";
    public const string IdPrefix = "file:";
    public const long MaxFileBytes = 20L * 1024 * 1024;
    public const long MaxPixels = 20_000_000;
    const int IconSize = 256;
    const int FrameLongSide = Pictures.Size;
    static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    readonly string _folder;
    readonly Dictionary<string, OwnPicture> _known = new(StringComparer.Ordinal);
    // One warning per file and version, however often the chooser opens.
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    // Versions of files found unfit, passed over without reading them again until they change.
    readonly HashSet<string> _skipped = new(StringComparer.Ordinal);
    List<OwnPicture> _listed = new();

    public OwnPictures(string folder) => _folder = Path.GetFullPath(folder);

    /// <summary>The pictures found by the last <see cref="Refresh"/>, in name order.</summary>
    public IReadOnlyList<OwnPicture> Listed => _listed;

    public static bool IsOwnPictureID(string? id) => id != null && id.StartsWith(IdPrefix, StringComparison.Ordinal);

    public static string IDOf(string fileName) => IdPrefix + fileName;

    /// <summary>Reads the folder: every picture file that passes the checks, with its chooser icon.</summary>
    public IReadOnlyList<OwnPicture> Refresh()
    {
        var found = new List<OwnPicture>();
        var names = FileNames();
        foreach (var name in names)
        {
            if (!IsPictureName(name))
            {
                // Every name passed over says so once, however odd: the player wonders where a picture went.
                bool pictureKind = Extensions.Any(e => string.Equals(e, Path.GetExtension(name), StringComparison.OrdinalIgnoreCase));
                Warn(pictureKind ? "Picture file name refused, skipped: " : "Picture file of another kind, skipped: ", name, name);
                continue;
            }
            var picture = Open(name, icon: true, out _);
            if (picture != null) found.Add(picture);
        }
        foreach (var gone in _known.Keys.Except(names, StringComparer.Ordinal).ToList())
            if (_known.Remove(gone, out var old)) old.Retire();
        found.Sort((a, b) => string.Compare(a.FileName, b.FileName, StringComparison.OrdinalIgnoreCase));
        _listed = found;
        return found;
    }

    /// <summary>The listed picture of <paramref name="itemID"/>, if the last <see cref="Refresh"/> found it.</summary>
    public OwnPicture? FindListed(string itemID) => IndexOfListed(itemID) is var i and >= 0 ? _listed[i] : null;

    /// <summary>Where <paramref name="itemID"/> stands in <see cref="Listed"/>, or -1.</summary>
    public int IndexOfListed(string itemID)
    {
        for (int i = 0; i < _listed.Count; i++)
            if (_listed[i].ItemID == itemID) return i;
        return -1;
    }

    /// <summary>The picture of <paramref name="itemID"/> cut for a frame of that width-over-height, or null (with a warning) when its file is gone, refused or unreadable.</summary>
    public Texture? FrameTexture(string itemID, float aspect)
    {
        if (!IsOwnPictureID(itemID)) return null;
        string name = itemID.Substring(IdPrefix.Length);
        if (!IsPictureName(name)) { Warn("Picture file name refused: ", name, name); return null; }
        var picture = Open(name, icon: false, out var bytes);
        if (picture == null) return null;
        var (w, h) = FrameSize(aspect);
        if (picture._frameTextures.TryGetValue((w, h), out var kept)) return kept;
        bytes ??= ReadChecked(name, picture.Length, picture.Modified);
        var texture = bytes == null ? null : PictureFile.Render("own/" + name, bytes, w, h, MaxPixels);
        if (texture == null) { if (bytes != null) Skip("Picture file unreadable, skipped: ", name, Stamp(name, picture.Length, picture.Modified)); return null; }
        picture._frameTextures[(w, h)] = texture;
        return texture;
    }

    /// <summary>Frees every texture made so far; the pictures are decoded again if asked for.</summary>
    public void Retire()
    {
        foreach (var p in _known.Values) p.Retire();
        _known.Clear();
        _listed = new();
    }

    /// <summary>A size of <see cref="FrameLongSide"/> on the long side with the frame's proportions.</summary>
    public static (int Width, int Height) FrameSize(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect)) aspect = 1f;
        return aspect >= 1f
            ? (FrameLongSide, Math.Max(1, (int)MathF.Round(FrameLongSide / aspect)))
            : (Math.Max(1, (int)MathF.Round(FrameLongSide * aspect)), FrameLongSide);
    }

    /// <summary>
    /// A bare file name of a picture kind, never a way out of the folder: no separators, no drive, nothing hidden
    /// (which also rules out "." and ".."), no control characters.
    /// </summary>
    public static bool IsPictureName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 255 || name[0] == '.' || name[^1] is ' ' or '.') return false;
        foreach (char c in name)
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        string ext = Path.GetExtension(name);
        return Extensions.Any(e => string.Equals(e, ext, StringComparison.OrdinalIgnoreCase));
    }

    List<string> FileNames()
    {
        try
        {
            if (!Directory.Exists(_folder)) return new List<string>();
            return Directory.EnumerateFileSystemEntries(_folder).Select(Path.GetFileName).OfType<string>().ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("Failed to read the pictures folder: ", e.Message, _folder);
            return new List<string>();
        }
    }

    // The picture of a checked name as its file is now: kept if the file has not changed, else read and checked again.
    OwnPicture? Open(string name, bool icon, out byte[]? bytes)
    {
        bytes = null;
        var info = RegularFile(name);
        if (info == null)
        {
            if (_known.Remove(name, out var gone)) gone.Retire();
            return null;
        }
        long length = info.Length;
        var modified = info.LastWriteTimeUtc;
        if (_known.TryGetValue(name, out var known) && (known.Length != length || known.Modified != modified))
        {
            known.Retire();
            _known.Remove(name);
            known = null;
        }
        if (known != null && (!icon || known.Icon != null)) return known;
        if (_skipped.Contains(Stamp(name, length, modified))) return null;

        bytes = ReadChecked(name, length, modified);
        if (bytes == null) return null;
        known ??= new OwnPicture(IDOf(name), name, length, modified);
        if (icon)
        {
            var texture = PictureFile.Render("own/" + name + "/icon", bytes, IconSize, IconSize, MaxPixels);
            if (texture == null) { Skip("Picture file unreadable, skipped: ", name, Stamp(name, length, modified)); return null; }
            known.Icon = new Sprite(texture.Name, texture);
        }
        _known[name] = known;
        return known;
    }

    // The file of a checked name when it is a plain file inside the folder; links, folders and devices are refused.
    FileInfo? RegularFile(string name)
    {
        string path = Path.GetFullPath(Path.Combine(_folder, name));
        if (!string.Equals(Path.GetDirectoryName(path), _folder, StringComparison.Ordinal)) { Warn("Picture file name refused: ", name, name); return null; }
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if ((info.Attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory | FileAttributes.Device)) != 0 || info.LinkTarget != null)
            {
                Warn("Picture file is not a plain file, skipped: ", name, name);
                return null;
            }
            return info;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn("Picture file unreadable, skipped: ", name, name);
            return null;
        }
    }

    // The file's bytes once its size and its header's pixel count are within the limits; nothing is decoded here.
    byte[]? ReadChecked(string name, long length, DateTime modified)
    {
        string stamp = Stamp(name, length, modified);
        if (length > MaxFileBytes) { Skip("Picture file over 20 MB, skipped: ", name, stamp); return null; }
        // Pipes and devices report no size; opening one could wait for ever.
        if (length == 0) { Skip("Picture file unreadable, skipped: ", name, stamp); return null; }
        byte[] bytes;
        try
        {
            using var file = new FileStream(Path.Combine(_folder, name), FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length != length || file.Length > MaxFileBytes) return null;
            bytes = new byte[length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Perhaps still being copied in: tried again at the next opening.
            Warn("Picture file unreadable, skipped: ", name, stamp);
            return null;
        }
        var header = PictureHeader.Read(bytes);
        if (header == null) { Skip("Picture file unreadable, skipped: ", name, stamp); return null; }
        if (header.Value.PixelCount > MaxPixels) { Skip("Picture over 20 megapixels, skipped: ", name, stamp); return null; }
        return bytes;
    }

    static string Stamp(string name, long length, DateTime modified) => $"{name}|{length}|{modified.Ticks}";

    void Skip(string why, string name, string stamp)
    {
        _skipped.Add(stamp);
        Warn(why, name, stamp);
    }

    void Warn(string why, string name, string key)
    {
        if (_warned.Add(why + "|" + key)) Log.Warning(why + Printable(name));
    }

    /// <summary>
    /// A file name as it may be shown: control characters and the marks that turn the direction of text (which would
    /// show a name reversed, or hide what follows it) written as "&lt;U+202E&gt;"; at most 120 characters of it.
    /// </summary>
    public static string Printable(string name)
    {
        const int Longest = 120;
        var shown = new System.Text.StringBuilder();
        foreach (char c in name.Take(Longest))
        {
            if (char.IsControl(c) || IsDirectionMark(c)) shown.Append("<U+").Append(((int)c).ToString("X4")).Append('>');
            else shown.Append(c);
        }
        return name.Length > Longest ? shown + "…" : shown.ToString();
    }

    static bool IsDirectionMark(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}

/// <summary>One picture file of the player's, with its chooser icon and the textures made of it for frames.</summary>
public sealed class OwnPicture
{
    internal OwnPicture(string itemID, string fileName, long length, DateTime modified)
    {
        ItemID = itemID; FileName = fileName; Length = length; Modified = modified;
    }

    /// <summary>The identifier a frame keeps: "file:" and the file name.</summary>
    public string ItemID { get; }

    public string FileName { get; }

    internal long Length { get; }

    internal DateTime Modified { get; }

    /// <summary>The square icon of the chooser, the picture's middle.</summary>
    public Sprite? Icon { get; internal set; }

    internal readonly Dictionary<(int, int), Texture> _frameTextures = new();

    internal void Retire()
    {
        Icon?.Texture.Retire();
        foreach (var t in _frameTextures.Values) t.Retire();
        _frameTextures.Clear();
    }
}
