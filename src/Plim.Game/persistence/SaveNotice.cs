namespace Plim.Game.Persistence;

/// <summary>What the player is told about their saves.</summary>
public enum SaveNoticeKind
{
    /// <summary>A save could not be read and a backup was loaded in its place.</summary>
    Restored,
    /// <summary>A save could not be read and no backup could either: that part of the game starts afresh.</summary>
    StartedOver,
    /// <summary>Writing failed (a full disk, a read-only folder): progress is kept in memory and saved when it can be.</summary>
    CannotSave,
    /// <summary>Writing works again after <see cref="CannotSave"/>.</summary>
    SavingAgain,
}

/// <summary>One notice about the saves of a data folder, with the text the player sees.</summary>
public readonly record struct SaveNotice(SaveNoticeKind Kind, string SaveName, string Folder, DateTime? BackupTime = null)
{
    bool IsPlayer => SaveName == PlayerDataManager.FILE_NAME;

    /// <summary>The on-screen text.</summary>
    public string Text => Kind switch
    {
        SaveNoticeKind.Restored => (IsPlayer ? "Your save could not be read. Restored the save of " : "A high score could not be read. Restored the one of ")
            + (BackupTime ?? DateTime.Now).ToString("d MMM, HH:mm", System.Globalization.CultureInfo.InvariantCulture) + ".",
        SaveNoticeKind.StartedOver => IsPlayer ? "Your save could not be read. Starting afresh; the old file is kept." : "A high score could not be read. It starts again from zero.",
        SaveNoticeKind.CannotSave => "Progress cannot be saved right now.",
        _ => "Progress is being saved again.",
    };
}
