using System.Text;
using Plim.Game.Core;
using Plim.Game.Persistence;

namespace Plim.Game.Diary;

/// <summary>
/// The diary's own file, "saves/diary.bin" in the data folder: a small binary form (stats in hundredths, times in seconds
/// of their day) ending in a checksum. It goes through the save writer like the saves do: written beside the old file and
/// renamed over it, with the last three kept in "saves/backups/", and a disk that refuses it is told to the player once
/// with the saves. A file that does not read is put aside and the diary starts empty; the player's record is never touched.
/// </summary>
public static class DiaryFile
{
    public static readonly string Folder = SaveSystem.SavesFolderName.TrimStart('/');
    public const string FileName = "diary.bin";
    public const string DamagedWarning = "The pet's diary could not be read; it starts empty: ";
    const long MaxFileBytes = 1 << 20;
    static readonly byte[] Magic = "PDIA"u8.ToArray();
    const byte Version = 1;
    const int ChecksumBytes = 8;
    const float Scale = 100f;

    /// <summary>The diary's folder in the current data folder.</summary>
    public static string FolderPath => Application.DataFolder + SaveSystem.SavesFolderName;

    /// <summary>The diary's file in the current data folder.</summary>
    public static string FilePath => Path.Combine(FolderPath, FileName);

    /// <summary>The stored diary; an empty one when there is none, or (with a warning) when the file does not read.</summary>
    public static PetDiaryData Load()
    {
        string path = FilePath;
        SaveWriter.Shared.WaitFor(path);
        var kind = SafeFile.KindOf(path);
        if (kind == EntryKind.None) return new PetDiaryData();
        try
        {
            return Decode(SafeFile.ReadAll(path, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning(DamagedWarning + path + Environment.NewLine + e.Message);
            if (kind == EntryKind.File) SaveFiles.PutAside(path);
            return new PetDiaryData();
        }
    }

    /// <summary>Hands the diary to the save writer, which puts it on disk soon.</summary>
    public static void Save(PetDiaryData diary) => SaveWriter.Shared.Hand(FilePath, Encode(diary));

    /// <summary>Waits (at most the saves' wait) until the diary's and the saves' writes handed over so far have been tried; true when on disk.</summary>
    public static bool WaitForWrites() => SaveSystem.WaitForWrites();

    /// <summary>The file's bytes for <paramref name="diary"/>.</summary>
    public static byte[] Encode(PetDiaryData diary)
    {
        var games = diary.Days.SelectMany(d => d.Best.Keys).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();
        if (games.Count > byte.MaxValue) games.RemoveRange(byte.MaxValue, games.Count - byte.MaxValue);
        var index = games.Select((g, i) => (g, i)).ToDictionary(x => x.g, x => (byte)x.i, StringComparer.Ordinal);
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write((byte)games.Count);
            foreach (var g in games) w.Write(g);
            w.Write((ushort)diary.Days.Count);
            foreach (var day in diary.Days)
            {
                w.Write(day.Date.DayNumber);
                w.Write(day.CoinsEarned);
                w.Write(day.CoinsSpent);
                var best = day.Best.Where(b => index.ContainsKey(b.Key)).ToList();
                w.Write((byte)best.Count);
                foreach (var (game, score) in best) { w.Write(index[game]); w.Write(score); }
                w.Write((ushort)day.Samples.Count);
                foreach (var s in day.Samples)
                {
                    w.Write((int)(s.Time - s.Time.Date).TotalSeconds);
                    w.Write((byte)s.Kind);
                    foreach (var stat in AllStats) w.Write(Hundredths(s.Of(stat)));
                }
            }
        }
        var body = stream.ToArray();
        var bytes = new byte[body.Length + ChecksumBytes];
        body.CopyTo(bytes, 0);
        Checksum(body).CopyTo(bytes, body.Length);
        return bytes;
    }

    /// <summary>The diary in <paramref name="bytes"/>; throws <see cref="InvalidDataException"/> when they are not a whole, sound diary.</summary>
    public static PetDiaryData Decode(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 1 + ChecksumBytes) throw new InvalidDataException("The file is too short to be a diary.");
        var body = bytes.AsSpan(0, bytes.Length - ChecksumBytes);
        if (!body[..Magic.Length].SequenceEqual(Magic)) throw new InvalidDataException("The file is not a diary.");
        if (!Checksum(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length))) throw new InvalidDataException("The diary's checksum does not match: the file is damaged.");
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, 0, body.Length, writable: false), Encoding.UTF8);
            r.ReadBytes(Magic.Length);
            if (r.ReadByte() != Version) throw new InvalidDataException("The diary was written by another version.");
            var games = new string[r.ReadByte()];
            for (int i = 0; i < games.Length; i++) games[i] = r.ReadString();
            var diary = new PetDiaryData();
            int days = r.ReadUInt16();
            DateOnly? previous = null;
            for (int d = 0; d < days; d++)
            {
                var date = DateOnly.FromDayNumber(r.ReadInt32());
                if (previous is { } p && date <= p) throw new InvalidDataException("The diary's days are out of order.");
                previous = date;
                var day = diary.Day(date);
                day.CoinsEarned = NotNegative(r.ReadInt32());
                day.CoinsSpent = NotNegative(r.ReadInt32());
                int best = r.ReadByte();
                for (int b = 0; b < best; b++)
                {
                    int game = r.ReadByte();
                    if (game >= games.Length) throw new InvalidDataException("A best score names no game.");
                    day.Best[games[game]] = r.ReadInt32();
                }
                int samples = r.ReadUInt16();
                if (samples > PetDiaryData.MaxSamplesPerDay) throw new InvalidDataException("A day holds more samples than a diary keeps.");
                var midnight = date.ToDateTime(TimeOnly.MinValue);
                for (int s = 0; s < samples; s++)
                {
                    int seconds = r.ReadInt32();
                    if (seconds < 0 || seconds >= 86400) throw new InvalidDataException("A sample's time is outside its day.");
                    byte kind = r.ReadByte();
                    if (kind > (byte)DiarySampleKind.Start) throw new InvalidDataException("A sample is of no known kind.");
                    var sample = new DiarySample(midnight.AddSeconds(seconds), (DiarySampleKind)kind,
                        r.ReadUInt16() / Scale, r.ReadUInt16() / Scale, r.ReadUInt16() / Scale, r.ReadUInt16() / Scale);
                    diary.Add(sample);
                }
            }
            if (r.BaseStream.Position != body.Length) throw new InvalidDataException("The diary has bytes after its last day.");
            return diary;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentOutOfRangeException or FormatException or DecoderFallbackException)
        {
            throw new InvalidDataException("The diary ends early or holds a value out of range: " + e.Message, e);
        }
    }

    static readonly Stats[] AllStats = Enum.GetValues<Stats>();

    static ushort Hundredths(float value) => (ushort)Math.Clamp(MathF.Round(value * Scale), 0f, ushort.MaxValue);

    static int NotNegative(int value) => value >= 0 ? value : throw new InvalidDataException("A coin count is negative.");

    static byte[] Checksum(ReadOnlySpan<byte> body) => Sha256.HashData(body)[..ChecksumBytes];
}
