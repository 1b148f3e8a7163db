using Plim.Engine;

namespace Plim.Game.Tests;

/// <summary>The real "Main" scene on the headless host (from a record of the test's making, if given), with the coin sounds it plays and short hands for its interface.</summary>
public sealed class HouseRun : IDisposable
{
    public readonly GameFixture F;
    public readonly List<string> CoinSounds = new();
    readonly Action<string>? _previousCoinSound;

    /// <param name="prefs">the stored preferences file's text to start with, as a run before left it</param>
    public HouseRun(Action<PlayerData>? record = null, string? prefs = null, Action<Runtime>? registered = null)
    {
        F = new GameFixture();
        if (prefs != null)
        {
            Directory.CreateDirectory(F.DataFolder);
            File.WriteAllText(PrefsPath, prefs);
        }
        if (record != null)
        {
            var start = new PlayerData();
            record(start);
            SaveSystem.Save(PlayerDataManager.FILE_NAME, start);
        }
        F.StartMain(registered);
        _previousCoinSound = PlayerDataManager.PlayAudio;
        PlayerDataManager.PlayAudio = name => { CoinSounds.Add(name); _previousCoinSound?.Invoke(name); };
        F.Frames(2);
    }

    public string PrefsPath => Path.Combine(F.DataFolder, "prefs.txt");

    public PlayerDataManager Data => PlayerDataManager.Instance!;
    public ShopSceneInstance Shop => ShopSceneInstance.Instance!;
    public List<string> Warnings => F.Warnings;

    /// <summary>The record as the save file holds it now.</summary>
    public PlayerData Saved() => (PlayerData)SaveSystem.Load(PlayerDataManager.FILE_NAME)!;

    /// <summary>Clicks as the primary pointer would (sound first, then the click actions).</summary>
    public static void Click(Button? button)
    {
        Assert.NotNull(button);
        if (button is ButtonWithSound b) b.OnPointerClick(0);
        else button!.OnClick.Invoke();
    }

    /// <summary>Puts the house in the named room at once, as after a finished move.</summary>
    public void GoTo(string room)
    {
        var m = RoomManager.Instance!;
        m.roomIndex = m.Rooms.FindIndex(r => r.RoomName == room);
        m.TeleportToRoom();
        m.ChangeUI();
        m.SetInteractionButtons(true);
        F.Frames(1);
    }

    public T Room<T>() where T : RoomParent => (T)RoomManager.Instance!.Rooms[RoomManager.Instance.Rooms.FindIndex(r => r is T)];

    public string PopUp => UIUtilityManager.Instance?._popUpText?.Text ?? "";

    public void Frames(int n) => F.Frames(n);

    public void Dispose()
    {
        PlayerDataManager.PlayAudio = _previousCoinSound;
        F.Dispose();
    }
}
