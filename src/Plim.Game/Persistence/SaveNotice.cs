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
    bool IsPlayer => SaveName == PlayerDataManager.FileName;

    /// <summary>The on-screen text, in the current language.</summary>
    public string Text => Kind switch
    {
        SaveNoticeKind.Restored => string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.GameTexts.Of(IsPlayer ? "save.restored" : "save.restored-score"),
            (BackupTime ?? DateTime.Now).ToString("d MMM, HH:mm", System.Globalization.CultureInfo.InvariantCulture)),
        SaveNoticeKind.StartedOver => Localization.GameTexts.Of(IsPlayer ? "save.started-over" : "save.started-over-score"),
        SaveNoticeKind.CannotSave => Localization.GameTexts.Of("save.cannot-save"),
        _ => Localization.GameTexts.Of("save.saving-again"),
    };
}
